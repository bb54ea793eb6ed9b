using System.Globalization;
using StreetTune.Game.Garage.Look;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Garage.Shops;

/// <summary>
/// What sets one part shop apart: the tag of the part objects, the category's keys, how an item goes on
/// a part, and the price of every item (null where each item has its own price).
/// </summary>
public sealed record PartCategory(string Tag, TuningKeys Keys, ItemKind Kind, int? Price)
{
    /// <summary>The label of an item that is not owned.</summary>
    public string? PriceText { get; } = Price?.ToString(CultureInfo.InvariantCulture);
}

/// <summary>The sixteen tuning categories of the garage's part shops.</summary>
public static class PartCategories
{
    public static readonly PartCategory BodyColor = new(PartTags.Body, TuningKeys.BodyColor, ItemKind.Colour, 300);
    public static readonly PartCategory Wheel = new(PartTags.Rim, TuningKeys.Rim, ItemKind.Mesh, 1500);
    public static readonly PartCategory Stanzo = new(PartTags.Suspension, TuningKeys.Suspension, ItemKind.Suspension, null);
    public static readonly PartCategory Spoiler = new(PartTags.Spoiler, TuningKeys.Spoiler, ItemKind.Mesh, 1500);
    public static readonly PartCategory Roof = new(PartTags.Roof, TuningKeys.Roof, ItemKind.Mesh, 700);
    public static readonly PartCategory Hood = new(PartTags.Hood, TuningKeys.Hood, ItemKind.Mesh, 800);
    public static readonly PartCategory Glass = new(PartTags.Glass, TuningKeys.GlassColor, ItemKind.Colour, 150);
    public static readonly PartCategory Egzoz = new(PartTags.Exhaust, TuningKeys.Exhaust, ItemKind.Mesh, 450);
    public static readonly PartCategory WheelColor = new(PartTags.Rim, TuningKeys.WheelColor, ItemKind.Colour, 150);
    public static readonly PartCategory CapotLogoR = new(PartTags.CapotLogoRight, TuningKeys.CapotLogoRight, ItemKind.IconTexture, 300);
    public static readonly PartCategory CapotLogoL = new(PartTags.CapotLogoLeft, TuningKeys.CapotLogoLeft, ItemKind.IconTexture, 300);
    public static readonly PartCategory GlassLogoR = new(PartTags.GlassLogoRight, TuningKeys.GlassLogoRight, ItemKind.IconTexture, 300);
    public static readonly PartCategory GlassLogoL = new(PartTags.GlassLogoLeft, TuningKeys.GlassLogoLeft, ItemKind.IconTexture, 300);
    public static readonly PartCategory SideLogo = new(PartTags.SideLogo, TuningKeys.SideLogo, ItemKind.IconTexture, 300);
    public static readonly PartCategory FrontLight = new(PartTags.FrontLight, TuningKeys.FrontLight, ItemKind.Texture, 1200);
    public static readonly PartCategory RearLight = new(PartTags.BackLight, TuningKeys.RearLight, ItemKind.Texture, 1500);
}
