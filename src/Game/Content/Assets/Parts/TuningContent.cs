using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Game.Content.Assets.Cars;

namespace StreetTune.Game.Content.Assets.Parts;

/// <summary>
/// The garage's tuning items, made once per engine and shared by its scenes: mesh items with their
/// icons, logo stickers, per-car lamp pictures and the swatch pictures of the colour shops.
/// The colours themselves are <see cref="PaintPalette"/>, the ride heights <see cref="RideHeights"/>.
/// Each is made on first use; reached through <c>Host.Package&lt;TuningContent&gt;()</c>.
/// </summary>
public sealed class TuningContent
{
    static readonly Color PaintIcon = new(0.86f, 0.2f, 0.16f);
    static readonly Color Metal = new(0.86f, 0.87f, 0.9f);
    static readonly Color Rubber = new(0.12f, 0.12f, 0.13f);
    static readonly Color Backdrop = new(0.2f, 0.22f, 0.27f);

    readonly Lazy<Mesh> tyre = new(RimMeshes.Tyre);
    readonly Lazy<MeshItems> rims;
    readonly Lazy<MeshItems> spoilers = new(() => Items(SpoilerMeshes.Build(), new Vector3(-1, -0.3f, 0.55f), PaintIcon,
        Slab(new Vector3(0, -0.02f, 0.25f), new Vector3(1.5f, 0.04f, 0.5f)), Backdrop));
    readonly Lazy<MeshItems> roofs = new(() => Items(RoofMeshes.Build(), new Vector3(-0.8f, -0.9f, -1), PaintIcon,
        Slab(new Vector3(0, -0.02f, 0), new Vector3(RoofMeshes.Width, 0.04f, RoofMeshes.Length)), Backdrop));
    readonly Lazy<MeshItems> hoods = new(() => Items(HoodMeshes.Build(), new Vector3(-0.9f, -0.5f, -0.9f), PaintIcon, null, Backdrop));
    readonly Lazy<MeshItems> exhausts = new(() => Items(ExhaustMeshes.Build(), new Vector3(-0.45f, -0.75f, 0.6f), Metal,
        Slab(new Vector3(0, 0.1f, -0.04f), new Vector3(1.5f, 0.12f, 0.1f)), Backdrop));
    readonly Lazy<Texture2D[]> logos = new(LogoTextures.Build);
    readonly Lazy<Texture2D> paintSwatch = new(PaintPalette.PaintSwatch);
    readonly Lazy<Texture2D> glassSwatch = new(PaintPalette.GlassSwatch);
    readonly Lazy<Texture2D> rimSwatch = new(PaintPalette.RimSwatch);
    readonly Lazy<Texture2D[]>[] frontLights = PerCar(LampTextures.FrontDesigns, LampTextures.Front, c => c.Shape.FrontLamp, "front");
    readonly Lazy<Texture2D[]>[] rearLights = PerCar(LampTextures.RearDesigns, LampTextures.Rear, c => c.Shape.RearLamp, "rear");

    public TuningContent() => rims = new(() => Items(RimMeshes.Build(), new Vector3(-1, -0.06f, 0.18f), Metal, Tyre, Rubber));

    public MeshItems Rims => rims.Value;
    public MeshItems Spoilers => spoilers.Value;
    public MeshItems Roofs => roofs.Value;
    public MeshItems Hoods => hoods.Value;
    public MeshItems Exhausts => exhausts.Value;

    /// <summary>The rubber that every rim wears, in the rims' frame.</summary>
    public Mesh Tyre => tyre.Value;

    /// <summary>Logo stickers for the five logo positions; each is its own shop icon.</summary>
    public IReadOnlyList<Texture2D> Logos => logos.Value;

    /// <summary>White pictures for the colour shops' icons, tinted by the icon image's colour.</summary>
    public Texture2D PaintSwatch => paintSwatch.Value;
    public Texture2D GlassSwatch => glassSwatch.Value;
    public Texture2D RimSwatch => rimSwatch.Value;

    /// <summary>
    /// Front lamp pictures drawn to the car's own lamp outline, item 0 its factory lamp; each is its
    /// own shop icon. The look tables use them for the cars that have light tables.
    /// </summary>
    public IReadOnlyList<Texture2D> FrontLights(int carIndex) => frontLights[carIndex].Value;

    /// <summary>Rear lamp pictures of the car, as <see cref="FrontLights"/>.</summary>
    public IReadOnlyList<Texture2D> RearLights(int carIndex) => rearLights[carIndex].Value;

    /// <summary>
    /// Icons of one category at one scale, framed on the items, each drawn in a bright colour over
    /// <paramref name="backdrop"/> (what it sits on or in) so that the picture shows where the part goes.
    /// </summary>
    static MeshItems Items(Mesh[] meshes, Vector3 view, Color color, Mesh? backdrop, Color backdropColor)
    {
        var frame = meshes.SelectMany(m => m.Positions).ToArray();
        return new MeshItems(meshes, () => meshes.Select(m =>
        {
            var layers = new List<MeshIcon.Layer> { new(m, Matrix4x4.Identity, color) };
            if (backdrop != null) layers.Add(new(backdrop, Matrix4x4.Identity, backdropColor));
            return MeshIcon.Render("icon " + m.Name, layers, view, 128, 128, frame);
        }).ToArray());
    }

    static Mesh Slab(Vector3 center, Vector3 size) => new MeshBuilder().Box(center, size).Build("icon backdrop");

    static Lazy<Texture2D[]>[] PerCar(int count, Func<LampStyle, int, string, Texture2D> draw,
                                      Func<CarDefinition, LampMount> lamp, string kind) =>
        CarCatalogue.Cars.Select(car => new Lazy<Texture2D[]>(() =>
            Enumerable.Range(0, count).Select(d => draw(lamp(car).Style, d, $"{car.StoredName} {kind} light {d}")).ToArray())).ToArray();
}
