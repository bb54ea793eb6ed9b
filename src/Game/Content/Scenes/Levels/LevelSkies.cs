using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>The skies of the levels that do not keep the plain day sky: each also colours the level's haze.</summary>
static class LevelSkies
{
    public sealed record Look(Color Zenith, Color Horizon, Color Ground, float Clouds)
    {
        public Color Disc { get; init; } = new Sky().Disc;
        public float DiscSize { get; init; } = new Sky().DiscSize;
        public float Stars { get; init; }

        public void ApplyTo(Sky sky) =>
            (sky.Zenith, sky.Horizon, sky.Ground, sky.Clouds, sky.Disc, sky.DiscSize, sky.Stars) = (Zenith, Horizon, Ground, Clouds, Disc, DiscSize, Stars);
    }

    /// <summary>Smoky and pale at street level.</summary>
    public static readonly Look City = new(new(0.25f, 0.44f, 0.74f), new(0.78f, 0.78f, 0.78f), new(0.4f, 0.4f, 0.4f), 0.3f);
    /// <summary>Warm dust on the horizon, hardly a cloud.</summary>
    public static readonly Look Desert = new(new(0.28f, 0.5f, 0.82f), new(0.86f, 0.8f, 0.7f), new(0.7f, 0.6f, 0.45f), 0.1f);
    /// <summary>Deep clear blue over cool haze, with clouds over the peaks.</summary>
    public static readonly Look Mountain = new(new(0.14f, 0.34f, 0.72f), new(0.68f, 0.77f, 0.86f), new(0.3f, 0.34f, 0.3f), 0.45f);
    /// <summary>Grey sea air under many clouds.</summary>
    public static readonly Look Harbour = new(new(0.3f, 0.45f, 0.66f), new(0.72f, 0.76f, 0.8f), new(0.2f, 0.3f, 0.38f), 0.55f);
    /// <summary>A dark sky with stars and the moon over the town's glow on the horizon.</summary>
    public static readonly Look Night = new(Color.FromBytes(3, 4, 14), Color.FromBytes(34, 30, 52), Color.FromBytes(8, 8, 14), 0)
    {
        Disc = new(0.86f, 0.88f, 0.94f), DiscSize = 1.8f, Stars = 0.02f,
    };
}
