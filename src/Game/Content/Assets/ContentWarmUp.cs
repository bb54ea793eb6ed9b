using StreetTune.Engine;
using StreetTune.Game.Content.Assets.Cars;
using StreetTune.Game.Content.Assets.Parts;

namespace StreetTune.Game.Content.Assets;

/// <summary>
/// Makes the engine's garage meshes and pictures on a background thread while the splash screen
/// waits, so the garage loads without a stall. The content is pure data, so the result is the same.
/// </summary>
public static class ContentWarmUp
{
    public static Task Start(GameEngine engine)
    {
        var (tuning, blueprints, logos) = (engine.Package<TuningContent>(), engine.Package<CarBlueprint>(), engine.Package<CarLogos>());
        return Task.Run(() =>
        {
            foreach (var items in new[] { tuning.Rims, tuning.Spoilers, tuning.Roofs, tuning.Hoods, tuning.Exhausts }) _ = items.Icons;
            _ = tuning.Logos;
            _ = tuning.PaintSwatch;
            _ = tuning.GlassSwatch;
            _ = tuning.RimSwatch;
            for (int car = 0; car < CarCatalogue.Cars.Count; car++)
            {
                _ = tuning.FrontLights(car);
                _ = tuning.RearLights(car);
                _ = blueprints.For(car);
                _ = logos.For(car);
            }
        });
    }
}
