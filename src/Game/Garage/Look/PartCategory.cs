using System.Globalization;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Garage.Look;

/// <summary>
/// One tuning category: the tag of its part objects, its keys, how its shop puts an item on a part, the
/// price of every item (null where each item has its own price) and the look applier's table of its
/// items for a car (null where that car has none).
/// </summary>
public sealed record PartCategory(string Tag, TuningKeys Keys, ItemKind Kind, int? Price, Func<UpdateAllSaves, int, Array?> SavedItems)
{
    /// <summary>The label of an item that is not owned.</summary>
    public string? PriceText { get; } = Price?.ToString(CultureInfo.InvariantCulture);

    /// <summary>The part has no colour of its own: the look pass paints it in the body's colour.</summary>
    public bool InBodyColour { get; init; }
}

/// <summary>The sixteen tuning categories, in the order of the look pass.</summary>
public static class PartCategories
{
    public static readonly PartCategory BodyColor = new(PartTags.Body, TuningKeys.BodyColor, ItemKind.Colour, 300, (look, car) => look.BodyColours(car));
    public static readonly PartCategory Wheel = new(PartTags.Rim, TuningKeys.Rim, ItemKind.Mesh, 1500, (look, _) => look.Wheels_Mesh);
    public static readonly PartCategory Spoiler = new(PartTags.Spoiler, TuningKeys.Spoiler, ItemKind.Mesh, 1500, (look, _) => look.Spoiler_Mesh) { InBodyColour = true };
    public static readonly PartCategory Roof = new(PartTags.Roof, TuningKeys.Roof, ItemKind.Mesh, 700, (look, _) => look.Roof_Mesh) { InBodyColour = true };
    public static readonly PartCategory Hood = new(PartTags.Hood, TuningKeys.Hood, ItemKind.Mesh, 800, (look, _) => look.Hood_Mesh) { InBodyColour = true };
    public static readonly PartCategory Egzoz = new(PartTags.Exhaust, TuningKeys.Exhaust, ItemKind.Mesh, 450, (look, _) => look.Egzoz_Mesh);
    public static readonly PartCategory WheelColor = new(PartTags.Rim, TuningKeys.WheelColor, ItemKind.Colour, 150, (look, _) => look.Colors);
    public static readonly PartCategory CapotLogoR = new(PartTags.CapotLogoRight, TuningKeys.CapotLogoRight, ItemKind.IconTexture, 300, (look, _) => look.Logo);
    public static readonly PartCategory CapotLogoL = new(PartTags.CapotLogoLeft, TuningKeys.CapotLogoLeft, ItemKind.IconTexture, 300, (look, _) => look.Logo);
    public static readonly PartCategory GlassLogoR = new(PartTags.GlassLogoRight, TuningKeys.GlassLogoRight, ItemKind.IconTexture, 300, (look, _) => look.Logo);
    public static readonly PartCategory GlassLogoL = new(PartTags.GlassLogoLeft, TuningKeys.GlassLogoLeft, ItemKind.IconTexture, 300, (look, _) => look.Logo);
    public static readonly PartCategory SideLogo = new(PartTags.SideLogo, TuningKeys.SideLogo, ItemKind.IconTexture, 300, (look, _) => look.Logo);
    public static readonly PartCategory Stanzo = new(PartTags.Suspension, TuningKeys.Suspension, ItemKind.Suspension, null, (look, _) => look.Suspension);
    public static readonly PartCategory Glass = new(PartTags.Glass, TuningKeys.GlassColor, ItemKind.Colour, 150, (look, _) => look.Colors);
    public static readonly PartCategory FrontLight = new(PartTags.FrontLight, TuningKeys.FrontLight, ItemKind.Texture, 1200, (look, car) => look.FrontLights(car));
    public static readonly PartCategory RearLight = new(PartTags.BackLight, TuningKeys.RearLight, ItemKind.Texture, 1500, (look, car) => look.BackLights(car));

    public static readonly IReadOnlyList<PartCategory> All =
    [
        BodyColor, Wheel, Spoiler, Roof, Hood, Egzoz, WheelColor, CapotLogoR, CapotLogoL, GlassLogoR, GlassLogoL, SideLogo,
        Stanzo, Glass, FrontLight, RearLight,
    ];

    /// <summary>The tags of the part objects, each once, in the order of the categories.</summary>
    public static readonly IReadOnlyList<string> Tags = All.Select(c => c.Tag).Distinct().ToArray();
}
