using StreetTune.Game.Content.Assets.Cars;
using StreetTune.Game.Content.Assets.Parts;

namespace StreetTune.Game.Content.Assets;

/// <summary>
/// Makes the garage's generated meshes and pictures on a background thread while the splash screen
/// waits, so the garage loads without a stall. The content is pure data, so the result is the same.
/// </summary>
public static class ContentWarmUp
{
    public static Task Start() => Task.Run(() =>
    {
        _ = TuningContent.Rims;
        _ = TuningContent.Spoilers;
        _ = TuningContent.Roofs;
        _ = TuningContent.Hoods;
        _ = TuningContent.Exhausts;
        _ = TuningContent.Logos;
        _ = TuningContent.PaintSwatch;
        _ = TuningContent.GlassSwatch;
        _ = TuningContent.RimSwatch;
        for (int car = 0; car < CarCatalogue.Cars.Count; car++)
        {
            _ = TuningContent.FrontLights(car);
            _ = TuningContent.RearLights(car);
            _ = CarBlueprint.For(car);
            _ = CarLogos.For(car);
        }
    });
}
