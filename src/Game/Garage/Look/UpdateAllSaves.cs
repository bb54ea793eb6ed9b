using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Tasks;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets.Cars;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Garage.Look;

/// <summary>
/// The saved-look applier: <see cref="UPDATE_CALL"/> puts the current car's stored selections of all
/// sixteen tuning categories on the shown car's part objects, found by tag. It never writes the profile.
/// </summary>
public sealed class UpdateAllSaves : Component
{
    public const float FindTagDelay = 0.2f;
    /// <summary>Glass while no alpha is stored; its channels are 255, not 1, on purpose.</summary>
    public static readonly Color UntintedGlass = new(255, 255, 255, 0.2f);

    public O_O? O_O;
    public List<GameObject> Body => tagged[PartTags.Body];
    public List<GameObject> Rim => tagged[PartTags.Rim];
    public List<GameObject> Spoiler => tagged[PartTags.Spoiler];
    public List<GameObject> Roof => tagged[PartTags.Roof];
    public List<GameObject> Hood => tagged[PartTags.Hood];
    public List<GameObject> Egzoz => tagged[PartTags.Exhaust];
    public List<GameObject> Logos => tagged[PartTags.CapotLogoRight];
    public List<GameObject> CAPOT_L => tagged[PartTags.CapotLogoLeft];
    public List<GameObject> GLASS_R => tagged[PartTags.GlassLogoRight];
    public List<GameObject> GLASS_L => tagged[PartTags.GlassLogoLeft];
    public List<GameObject> SIDELOGO => tagged[PartTags.SideLogo];
    public List<GameObject> SUSPENSION => tagged[PartTags.Suspension];
    public List<GameObject> GLASS => tagged[PartTags.Glass];
    public List<GameObject> FRONT_LIGHT => tagged[PartTags.FrontLight];
    public List<GameObject> REAR_LIGHT => tagged[PartTags.BackLight];
    public Image[] Colors = [];
    /// <summary>Each car's own paint, by car index: its body colour item 0 in place of the palette's.</summary>
    public Image[] FactoryPaint = [];
    public Mesh[] Wheels_Mesh = [];
    public Mesh[] Spoiler_Mesh = [];
    public Mesh[] Roof_Mesh = [];
    public Mesh[] Hood_Mesh = [];
    public Mesh[] Egzoz_Mesh = [];
    public Texture[] Logo = [];
    public float[] Suspension = [];
    /// <summary>The light tables, a front and a rear one for each car that has its own, in the order of the car list.</summary>
    public (Texture[] Front, Texture[] Back)[] LightTables = [];
    public Texture[] PRIDE131_FRONT_LIGHT => LightSet(0).Front;
    public Texture[] PRIDE111_FRONT_LIGHT => LightSet(1).Front;
    public Texture[] P405GLX_FRONT_LIGHT => LightSet(2).Front;
    public Texture[] P405SLX_FRONT_LIGHT => LightSet(3).Front;
    public Texture[] PARS_FRONT_LIGHT => LightSet(4).Front;
    public Texture[] P206_FRONT_LIGHT => LightSet(5).Front;
    public Texture[] PRIDE131_BACK_LIGHT => LightSet(0).Back;
    public Texture[] PRIDE111_BACK_LIGHT => LightSet(1).Back;
    public Texture[] P405GLX_BACK_LIGHT => LightSet(2).Back;
    public Texture[] P405SLX_BACK_LIGHT => LightSet(3).Back;
    public Texture[] PARS_BACK_LIGHT => LightSet(4).Back;
    public Texture[] P206_BACK_LIGHT => LightSet(5).Back;
    public bool HJ;
    public string nm = "";

    Image[] bodyColours = [];
    readonly Dictionary<string, List<GameObject>> tagged = PartCategories.Tags.ToDictionary(tag => tag, _ => new List<GameObject>());

    O_O Profile => O_O ?? throw new InvalidOperationException($"{nameof(UpdateAllSaves)} on {Name} has no profile store");

    protected override void Start()
    {
        StartTask(findTag());
        nm = Profile.LS(ProfileKeys.CarName);
        // A store on the same object takes precedence over the assigned one, and every later read
        // through Profile uses it.
        O_O = GetComponent<O_O>() ?? O_O;
        if (!FindParts()) return;
        UPDATE_CALL();
    }

    protected override void Update()
    {
        nm = Profile.LS(ProfileKeys.CarName);
        // HJ stays true once set, so the search repeats each frame and follows objects that appear
        // later; nothing is applied here, so the result is not needed.
        if (HJ) FindParts();
    }

    IEnumerator<object?> findTag()
    {
        yield return Wait.Seconds(FindTagDelay);
        HJ = true;
    }

    /// <summary>One look pass, over the categories in order. A table without the stored item (an empty one) ends the pass at that object.</summary>
    public void UPDATE_CALL()
    {
        string s = Profile.E(nm);
        int car = Profile.LI(ProfileKeys.SelectedCarIndex);
        foreach (var category in PartCategories.All)
            if (!Put(category, car, s)) return;
    }

    bool Put(PartCategory category, int car, string suffix)
    {
        if (category.SavedItems(this, car) is not { } table) return true;
        if (category == PartCategories.Glass) return PutGlassTint(table, suffix);
        // The logo table holds the textures that the shops' icons show.
        var kind = category.Kind == ItemKind.IconTexture ? ItemKind.Texture : category.Kind;
        int item = Fitted(category.Keys.Selection(suffix), table.Length);
        Array? paints = category.InBodyColour ? PartCategories.BodyColor.SavedItems(this, car) : null;
        int colour = paints == null ? 0 : Fitted(PartCategories.BodyColor.Keys.Selection(suffix), paints.Length);
        foreach (var part in tagged[category.Tag])
        {
            if (!PartLook.TryPut(kind, table, item, part)) return false;
            if (paints != null && !PartLook.TryPut(ItemKind.Colour, paints, colour, part)) return false;
        }
        return true;
    }

    /// <summary>The body's colours for the car: the palette, with item 0 the car's own paint where it has one.</summary>
    internal Image[] BodyColours(int car)
    {
        if ((uint)car >= (uint)FactoryPaint.Length || Colors.Length == 0) return Colors;
        if (bodyColours.Length != Colors.Length) bodyColours = new Image[Colors.Length];
        Colors.CopyTo(bodyColours, 0);
        bodyColours[0] = FactoryPaint[car];
        return bodyColours;
    }

    bool PutGlassTint(Array table, string suffix)
    {
        var colours = (Image[])table;
        string alphaKey = ProfileKeys.GlassAlpha(suffix);
        int item = Fitted(PartCategories.Glass.Keys.Selection(suffix), colours.Length);
        foreach (var part in GLASS)
        {
            if ((uint)item >= (uint)colours.Length) return false;
            var colour = colours[item].Color;
            float alpha = Profile.LF(alphaKey);
            PartLook.Paint(part, alpha == 0 ? UntintedGlass : colour with { A = alpha });
        }
        return true;
    }

    // Light tables follow the car list; car 4 has none of its own.
    int Fitted(string selection, int items) => StoredIndex.Within(Log, selection, Profile.LI(selection), items);

    // A car without light tables of its own keeps the lights it has.
    internal Texture[]? FrontLights(int car) => CarCatalogue.LightTablesOf(car) is var set and >= 0 ? LightSet(set).Front : null;

    internal Texture[]? BackLights(int car) => CarCatalogue.LightTablesOf(car) is var set and >= 0 ? LightSet(set).Back : null;

    (Texture[] Front, Texture[] Back) LightSet(int set) => (uint)set < (uint)LightTables.Length ? LightTables[set] : ([], []);

    /// <summary>Every tag search and, after the wheels' search, the ride-height table writes; false when that table is too short.</summary>
    bool FindParts()
    {
        foreach (var tag in PartCategories.Tags)
        {
            var parts = tagged[tag];
            parts.Clear();
            Scene.FindAllWithTag(tag, parts);
            if (tag == PartCategories.Stanzo.Tag && !RideHeight.Force(Suspension)) return false;
        }
        return true;
    }
}
