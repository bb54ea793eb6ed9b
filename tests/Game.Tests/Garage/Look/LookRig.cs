/*
 * Sets up the scene that the look tests share and offers readers for what a part currently shows.
 * Create makes the fixture, lets the test write store entries, then starts the scene, whose Build
 * fills the applier's tables and adds a car. No frame has run when Create returns, so a test can
 * still alter the applier before stepping. Entry then gives the table item to compare with
 * ColourOf, MeshOf, TextureOf or DistanceOf.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.Settings;
using StreetTune.Engine.UI;
using StreetTune.Game.Garage.Look;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Tests.Garage.Look;

/// <summary>A garage with the applier, one car carrying every part tag (two rims) and four fake items per table.</summary>
sealed class LookRig
{
    public const int Items = 4;
    /// <summary>
    /// The order is that of the applier's light tables: entry i here fills LightTables[i].
    /// </summary>
    public static readonly string[] LightModels = { "PRIDE131", "PRIDE111", "P405GLX", "P405SLX", "PARS", "P206" };
    public static readonly string[] Tags =
    {
        "SPORT_BODY", "SPORT_RIM", "SPORT_SPOILER", "SPORT_ROOF", "SPORT_HOOD", "SPORT_EGZOZ", "SPORT_RIGHT_CAPOT_LOGO",
        "SPORT_LEFT_CAPOT_LOGO", "SPORT_RIGHT_GLASS_LOGO", "SPORT_LEFT_GLASS_LOGO", "SPORT_SIDE_LOGO", "SPORT_SUSPENSION",
        "SPORT_GLASS", "SPORT_FRONT_LIGHT", "SPORT_BACK_LIGHT",
    };
    public static readonly Color FactoryColour = new(0.3f, 0.3f, 0.3f);
    public static readonly Texture2D FactoryTexture = new("factory", 1, 1);
    public static readonly Mesh FactoryMesh = new MeshBuilder().Build("factory");
    public const float FactoryDistance = 0.25f;
    /// <summary>
    /// The scrambled car name that ends the per-car store keys, as in "SELECTCOLOR_" + S.
    /// </summary>
    public static string S => GameFixture.Scramble.E("pride131");

    public readonly GameFixture Game = new();
    readonly Action<Scene>? extra;

    LookRig(Action<SettingsStore>? before, Action<Scene>? extra)
    {
        // Has to be set before Start, because Build reads it while the scene is being made.
        this.extra = extra;
        before?.Invoke(Game.Store);
        Game.Register("Garage", Build).Start("Garage");
    }

    /// <summary>The garage before its first frame; <paramref name="before"/> writes plain entries first.</summary>
    public static LookRig Create(Action<SettingsStore>? before = null, Action<Scene>? extra = null) => new(before, extra);

    public UpdateAllSaves Applier => Game.Find<UpdateAllSaves>();

    public IEnumerable<GameObject> Parts(string tag) => Game.Scene.AllObjects.Where(o => o.Tag == tag);
    /// <summary>
    /// For SPORT_RIM, which two objects carry, this gives only the first; use Parts to check both.
    /// </summary>
    public GameObject Part(string tag) => Parts(tag).First();

    public static Color ColourOf(GameObject part) => part.GetComponent<MeshRenderer>()!.Material.Color;
    public static Texture? TextureOf(GameObject part) => part.GetComponent<MeshRenderer>()!.Material.MainTexture;
    public static Mesh? MeshOf(GameObject part) => part.GetComponent<MeshFilter>()!.Mesh;
    public static float DistanceOf(GameObject part) => part.GetComponent<WheelCollider>()!.SuspensionDistance;

    void Build(Scene s)
    {
        var holder = s.CreateObject("UpdateAllSaves");
        var profile = holder.AddComponent<O_O>();
        var applier = holder.AddComponent<UpdateAllSaves>();
        applier.O_O = profile;
        var palette = UiFactory.Canvas(s, "Palette");
        // Each swatch differs in red and green, so a wrong index shows: item 2 is (0.4, 0.6, 0.5,
        // 0.8).
        applier.Colors = Enumerable.Range(0, Items).Select(i => UiFactory.Image(palette, $"Color{i}", new Color(0.2f * i, 1 - 0.2f * i, 0.5f, 0.8f))).ToArray();
        applier.Wheels_Mesh = Meshes("rim");
        applier.Spoiler_Mesh = Meshes("spoiler");
        applier.Roof_Mesh = Meshes("roof");
        applier.Hood_Mesh = Meshes("hood");
        applier.Egzoz_Mesh = Meshes("egzoz");
        applier.Logo = Textures("logo");
        // The first four values differ from the heights the applier forces (0.4 to 0.1), so a test
        // can tell that they were overwritten; the last two must survive.
        applier.Suspension = new[] { 0.9f, 0.9f, 0.9f, 0.9f, 0.55f, 0.66f };
        applier.LightTables = LightModels.Select(model => (Textures($"{model} front"), Textures($"{model} back"))).ToArray();
        BuildCar(s, "pride131");
        // Runs last, so the callback can find the applier and the first car by name.
        extra?.Invoke(s);
    }

    public static void BuildCar(Scene s, string name)
    {
        var car = s.CreateObject(name);
        foreach (var tag in Tags.Append("SPORT_RIM"))
        {
            var part = s.CreateObject(tag.ToLowerInvariant(), car);
            part.Tag = tag;
            part.AddComponent<MeshFilter>().Mesh = FactoryMesh;
            // A new material for each part keeps a colour put on one from showing on another,
            // while the shared texture and mesh let tests compare by reference.
            part.AddComponent<MeshRenderer>().SharedMaterial = new Material("paint", FactoryColour) { MainTexture = FactoryTexture };
            // Only this part gets a WheelCollider, so DistanceOf fails on any other.
            if (tag == "SPORT_SUSPENSION") part.AddComponent<WheelCollider>().SuspensionDistance = FactoryDistance;
        }
    }

    /// <summary>Item <paramref name="item"/> of the applier's table of that name.</summary>
    public object? Entry(string table, int item) => Table(Applier, table).GetValue(item) switch
    {
        Image swatch => swatch.Color,
        var value => value,
    };

    /// <summary>The applier's table of that name: a field set in the scene, or a light table read from <see cref="UpdateAllSaves.LightTables"/>.</summary>
    public static Array Table(UpdateAllSaves applier, string name) =>
        (Array)(typeof(UpdateAllSaves).GetField(name)?.GetValue(applier) ?? typeof(UpdateAllSaves).GetProperty(name)!.GetValue(applier)!);
    static Mesh[] Meshes(string name) => Enumerable.Range(0, Items).Select(i => new MeshBuilder().Build($"{name}{i}")).ToArray();
    static Texture[] Textures(string name) => Enumerable.Range(0, Items).Select(i => (Texture)new Texture2D($"{name}{i}", 1, 1)).ToArray();
}
