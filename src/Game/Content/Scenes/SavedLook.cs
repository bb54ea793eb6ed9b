using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets.Cars;
using StreetTune.Game.Content.Assets.Parts;
using StreetTune.Game.Garage.Look;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Content.Scenes;

/// <summary>The saved-look applier object of the garage and the levels: the same item tables everywhere.</summary>
public static class SavedLook
{
    /// <summary>"UpdateAllSaves" with its own profile store, its item tables and its delayed extra pass.</summary>
    public static UpdateAllSaves Applier(Scene scene, O_O profile)
    {
        var go = scene.CreateObject(nameof(UpdateAllSaves));
        go.AddComponent<O_O>();
        var applier = go.AddComponent<UpdateAllSaves>();
        applier.O_O = profile;
        var tuning = scene.Engine.Package<TuningContent>();
        applier.Colors = PaletteImages(go, "Palette", PaintPalette.Colors);
        applier.FactoryPaint = PaletteImages(go, "FactoryPaint", CarCatalogue.Cars.Select(car => car.Paint).ToArray());
        applier.Wheels_Mesh = tuning.Rims.Meshes.ToArray();
        applier.Spoiler_Mesh = tuning.Spoilers.Meshes.ToArray();
        applier.Roof_Mesh = tuning.Roofs.Meshes.ToArray();
        applier.Hood_Mesh = tuning.Hoods.Meshes.ToArray();
        applier.Egzoz_Mesh = tuning.Exhausts.Meshes.ToArray();
        applier.Logo = tuning.Logos.ToArray();
        applier.Suspension = RideHeight.Distances.ToArray();
        applier.LightTables = CarCatalogue.WithLightTables
            .Select(car => (tuning.FrontLights(car).ToArray<Texture>(), tuning.RearLights(car).ToArray<Texture>())).ToArray();
        go.AddComponent<SportUpdateCall>().UPDATE = applier;
        return applier;
    }

    /// <summary>Colours as a row of tinted images that the look pass reads its colours from (not drawn).</summary>
    static Image[] PaletteImages(GameObject applier, string name, IReadOnlyList<Color> colours)
    {
        var row = applier.Scene.CreateObject(name, applier);
        // ToArray runs the selection once, here. A lazy sequence would create the child objects
        // again each time it was enumerated. Image i keeps colour i, so list positions stay valid
        // as palette indices.
        return colours.Select((c, i) =>
        {
            var image = row.Scene.CreateObject("Color" + i, row).AddComponent<Image>();
            image.Color = c;
            return image;
        }).ToArray();
    }
}
