using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.UI;
using StreetTune.Game.Garage.Look;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Tests.Garage;

/// <summary>
/// A saved-look applier over one car body whose stored colour is the second of two swatches, so a
/// look pass shows as the body turning <see cref="Stored"/> again after a preview painted it.
/// </summary>
static class SavedLook
{
    public static readonly Color Stored = Color.Red;
    public static readonly Color Preview = new(0.2f, 0.4f, 0.6f);

    /// <summary>Adds the profile store, the applier and the body; build it before the components under test.</summary>
    public static UpdateAllSaves Add(Scene s)
    {
        s.Engine.Settings.SetInt(TuningKeys.BodyColor.Selection(GameFixture.Scramble.E("pride131")), 1);
        var profile = s.CreateObject(nameof(O_O)).AddComponent<O_O>();
        var palette = UiFactory.Canvas(s, "Palette");
        var applier = s.CreateObject(nameof(UpdateAllSaves)).AddComponent<UpdateAllSaves>();
        applier.O_O = profile;
        applier.Colors = [UiFactory.Image(palette, "Colour0", Color.White), UiFactory.Image(palette, "Colour1", Stored)];
        applier.Suspension = new float[4];
        var body = s.CreateObject("Body");
        body.Tag = PartTags.Body;
        body.AddComponent<MeshRenderer>().SharedMaterial = new Material("paint", Color.White);
        return applier;
    }

    public static Color Body(Scene s) => s.FindWithTag(PartTags.Body)!.RequireComponent<MeshRenderer>().Material.Color;

    public static void PaintPreview(Scene s) => s.FindWithTag(PartTags.Body)!.RequireComponent<MeshRenderer>().Material.Color = Preview;
}
