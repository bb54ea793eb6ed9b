using StreetTune.Engine.Core;

namespace StreetTune.Vehicles;

/// <summary>The package's slow-motion mode: the engine's time scale at 0.2.</summary>
public static class SlowMotion
{
    public const float TimeScale = 0.2f;

    public static bool IsOn(GameTime time) => time.TimeScale == TimeScale;

    /// <summary>Slow motion on (time scale 0.2) or off (1). A paused game (time scale 0) is left paused.</summary>
    public static void Toggle(GameTime time)
    {
        if (time.TimeScale == 0) return;
        time.TimeScale = IsOn(time) ? 1f : TimeScale;
    }
}
