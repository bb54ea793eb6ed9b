/*
 * Applies a car's saved look by combining three things: lists of tagged scene objects, tables of
 * items, and item indexes read from the profile. Start fills the lists and runs the first pass.
 * Update then refreshes only the car name and, once the findTag task has set HJ, the lists, so a
 * changed selection shows only when UPDATE_CALL runs again. In a pass, Fitted turns each stored
 * index into a table index, the Put methods and PutGlassTint apply it to the listed parts, and a
 * false result skips the remaining steps.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Tasks;
using StreetTune.Engine.UI;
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
    public readonly List<GameObject> Body = new();
    public readonly List<GameObject> Rim = new();
    public readonly List<GameObject> Spoiler = new();
    public readonly List<GameObject> Roof = new();
    public readonly List<GameObject> Hood = new();
    public readonly List<GameObject> Egzoz = new();
    /// <summary>
    /// Holds only the right-hand capot logos; the left-hand ones are in CAPOT_L.
    /// </summary>
    public readonly List<GameObject> Logos = new();
    public readonly List<GameObject> CAPOT_L = new();
    public readonly List<GameObject> GLASS_R = new();
    public readonly List<GameObject> GLASS_L = new();
    public readonly List<GameObject> SIDELOGO = new();
    public readonly List<GameObject> SUSPENSION = new();
    public readonly List<GameObject> GLASS = new();
    public readonly List<GameObject> FRONT_LIGHT = new();
    public readonly List<GameObject> REAR_LIGHT = new();
    /// <summary>
    /// One palette serves body, wheels and glass, and the profile stores indexes into it, so
    /// reordering it changes saved looks in all three.
    /// </summary>
    public Image[] Colors = [];
    /// <summary>Each car's own paint, by car index: its body colour item 0 in place of the palette's.</summary>
    public Image[] FactoryPaint = [];
    public Mesh[] Wheels_Mesh = [];
    public Mesh[] Spoiler_Mesh = [];
    public Mesh[] Roof_Mesh = [];
    public Mesh[] Hood_Mesh = [];
    public Mesh[] Egzoz_Mesh = [];
    public Texture[] Logo = [];
    /// <summary>
    /// Needs at least four entries: FindParts overwrites the first four and reports failure on a
    /// shorter table.
    /// </summary>
    public float[] Suspension = [];
    public Texture[] PRIDE131_FRONT_LIGHT = [];
    public Texture[] PRIDE111_FRONT_LIGHT = [];
    public Texture[] P405GLX_FRONT_LIGHT = [];
    public Texture[] P405SLX_FRONT_LIGHT = [];
    public Texture[] PARS_FRONT_LIGHT = [];
    public Texture[] P206_FRONT_LIGHT = [];
    public Texture[] PRIDE131_BACK_LIGHT = [];
    public Texture[] PRIDE111_BACK_LIGHT = [];
    public Texture[] P405GLX_BACK_LIGHT = [];
    public Texture[] P405SLX_BACK_LIGHT = [];
    public Texture[] PARS_BACK_LIGHT = [];
    public Texture[] P206_BACK_LIGHT = [];
    public bool HJ;
    /// <summary>
    /// Update reloads this from the profile each frame; a caller that has just switched cars sets
    /// it before UPDATE_CALL, as CarSpawn2020 does, rather than wait for that.
    /// </summary>
    public string nm = "";

    Image[] bodyColours = [];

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

    /// <summary>One look pass. A stored index outside its table ends the pass at that object.</summary>
    public void UPDATE_CALL()
    {
        string s = Profile.E(nm);
        // The selections follow nm, while the factory paint and light tables follow this index, so
        // both must name the same car.
        int car = Profile.LI(ProfileKeys.SelectedCarIndex);
        var paints = BodyColours(car);
        if (!Put(Body, TuningKeys.BodyColor, ItemKind.Colour, paints, s)) return;
        if (!Put(Rim, TuningKeys.Rim, ItemKind.Mesh, Wheels_Mesh, s)) return;
        if (!PutInBodyColour(Spoiler, TuningKeys.Spoiler, Spoiler_Mesh, paints, s)) return;
        if (!PutInBodyColour(Roof, TuningKeys.Roof, Roof_Mesh, paints, s)) return;
        if (!PutInBodyColour(Hood, TuningKeys.Hood, Hood_Mesh, paints, s)) return;
        if (!Put(Egzoz, TuningKeys.Exhaust, ItemKind.Mesh, Egzoz_Mesh, s)) return;
        // Wheels take the plain palette, so their item 0 is the palette's own colour and not the
        // car's factory paint.
        if (!Put(Rim, TuningKeys.WheelColor, ItemKind.Colour, Colors, s)) return;
        if (!Put(Logos, TuningKeys.CapotLogoRight, ItemKind.Texture, Logo, s)) return;
        if (!Put(CAPOT_L, TuningKeys.CapotLogoLeft, ItemKind.Texture, Logo, s)) return;
        if (!Put(GLASS_R, TuningKeys.GlassLogoRight, ItemKind.Texture, Logo, s)) return;
        if (!Put(GLASS_L, TuningKeys.GlassLogoLeft, ItemKind.Texture, Logo, s)) return;
        if (!Put(SIDELOGO, TuningKeys.SideLogo, ItemKind.Texture, Logo, s)) return;
        if (!Put(SUSPENSION, TuningKeys.Suspension, ItemKind.Suspension, Suspension, s)) return;
        if (!PutGlassTint(s)) return;
        var front = FrontLights(car);
        // A car without a front table skips only this step and still gets its rear lights.
        if (front != null && !Put(FRONT_LIGHT, TuningKeys.FrontLight, ItemKind.Texture, front, s)) return;
        var back = BackLights(car);
        if (back != null) Put(REAR_LIGHT, TuningKeys.RearLight, ItemKind.Texture, back, s);
    }

    /// <summary>
    /// The index is read once but checked per part, so an empty list returns true whatever the
    /// index, and the pass goes on.
    /// </summary>
    bool Put(List<GameObject> parts, TuningKeys keys, ItemKind kind, Array table, string suffix)
    {
        int item = Fitted(keys.Selection(suffix), table.Length);
        foreach (var part in parts)
            if (!PartLook.TryPut(kind, table, item, part)) return false;
        return true;
    }

    // Spoiler, roof and hood have no colour of their own: they take the body's.
    bool PutInBodyColour(List<GameObject> parts, TuningKeys keys, Mesh[] meshes, Image[] paints, string suffix)
    {
        int item = Fitted(keys.Selection(suffix), meshes.Length), colour = Fitted(TuningKeys.BodyColor.Selection(suffix), paints.Length);
        foreach (var part in parts)
        {
            if (!PartLook.TryPut(ItemKind.Mesh, meshes, item, part)) return false;
            // The mesh is already on by now, so a colour index outside the table leaves this part
            // with its new shape and old colour.
            if (!PartLook.TryPut(ItemKind.Colour, paints, colour, part)) return false;
        }
        return true;
    }

    /// <summary>The body's colours for the car: the palette, with item 0 the car's own paint where it has one.</summary>
    Image[] BodyColours(int car)
    {
        // The unsigned comparison also catches a negative car index; such a car, or an empty
        // palette, gets the shared palette itself.
        if ((uint)car >= (uint)FactoryPaint.Length || Colors.Length == 0) return Colors;
        if (bodyColours.Length != Colors.Length) bodyColours = new Image[Colors.Length];
        // Item 0 is replaced in a reused copy, because writing it into Colors would change wheel
        // and glass item 0 as well.
        Colors.CopyTo(bodyColours, 0);
        bodyColours[0] = FactoryPaint[car];
        return bodyColours;
    }

    bool PutGlassTint(string suffix)
    {
        string alphaKey = ProfileKeys.GlassAlpha(suffix);
        int item = Fitted(TuningKeys.GlassColor.Selection(suffix), Colors.Length);
        foreach (var part in GLASS)
        {
            if ((uint)item >= (uint)Colors.Length) return false;
            var colour = Colors[item].Color;
            float alpha = Profile.LF(alphaKey);
            // An alpha of 0 drops the chosen tint altogether; with 0.5, the part gets the item's
            // red, green and blue at alpha 0.5.
            PartLook.Paint(part, alpha == 0 ? UntintedGlass : colour with { A = alpha });
        }
        return true;
    }

    // Light tables follow the car list; car 4 has none of its own.
    int Fitted(string selection, int items) => StoredIndex.Within(Log, selection, Profile.LI(selection), items);

    /// <summary>
    /// Null makes the pass skip the lights, whereas an empty table would end it at the first light
    /// found.
    /// </summary>
    Texture[]? FrontLights(int car) => car switch
    {
        0 => PRIDE131_FRONT_LIGHT,
        1 => PRIDE111_FRONT_LIGHT,
        2 => P405GLX_FRONT_LIGHT,
        3 => P405SLX_FRONT_LIGHT,
        5 => PARS_FRONT_LIGHT,
        6 => P206_FRONT_LIGHT,
        _ => null,
    };

    Texture[]? BackLights(int car) => car switch
    {
        0 => PRIDE131_BACK_LIGHT,
        1 => PRIDE111_BACK_LIGHT,
        2 => P405GLX_BACK_LIGHT,
        3 => P405SLX_BACK_LIGHT,
        5 => PARS_BACK_LIGHT,
        6 => P206_BACK_LIGHT,
        _ => null,
    };

    /// <summary>Every tag search and the ride-height table writes; false when the table is too short.</summary>
    bool FindParts()
    {
        Find(Body, PartTags.Body);
        Find(Rim, PartTags.Rim);
        Find(Spoiler, PartTags.Spoiler);
        Find(Roof, PartTags.Roof);
        Find(Hood, PartTags.Hood);
        Find(Egzoz, PartTags.Exhaust);
        Find(Logos, PartTags.CapotLogoRight);
        Find(CAPOT_L, PartTags.CapotLogoLeft);
        Find(GLASS_R, PartTags.GlassLogoRight);
        Find(GLASS_L, PartTags.GlassLogoLeft);
        Find(SIDELOGO, PartTags.SideLogo);
        Find(SUSPENSION, PartTags.Suspension);
        // Runs before any pass, so suspension item 2 always means 0.2. With three entries it fails
        // here, leaving the three lists below as they were, and Start then applies no look.
        if (!RideHeight.Force(Suspension)) return false;
        Find(GLASS, PartTags.Glass);
        Find(FRONT_LIGHT, PartTags.FrontLight);
        Find(REAR_LIGHT, PartTags.BackLight);
        return true;
    }

    void Find(List<GameObject> parts, string tag)
    {
        // Drops objects of an earlier search, so a tag that no longer matches leaves nothing to
        // change.
        parts.Clear();
        Scene.FindAllWithTag(tag, parts);
    }
}
