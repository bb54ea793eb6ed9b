namespace StreetTune.Game.Garage.Look;

/// <summary>The tags of a car's part objects, by which the look pass and the part shops find them.</summary>
public static class PartTags
{
    public const string Body = "SPORT_BODY";
    public const string Rim = "SPORT_RIM";
    public const string Spoiler = "SPORT_SPOILER";
    public const string Roof = "SPORT_ROOF";
    public const string Hood = "SPORT_HOOD";
    public const string Exhaust = "SPORT_EGZOZ";
    public const string CapotLogoRight = "SPORT_RIGHT_CAPOT_LOGO";
    public const string CapotLogoLeft = "SPORT_LEFT_CAPOT_LOGO";
    public const string GlassLogoRight = "SPORT_RIGHT_GLASS_LOGO";
    public const string GlassLogoLeft = "SPORT_LEFT_GLASS_LOGO";
    public const string SideLogo = "SPORT_SIDE_LOGO";
    public const string Suspension = "SPORT_SUSPENSION";
    public const string Glass = "SPORT_GLASS";
    public const string FrontLight = "SPORT_FRONT_LIGHT";
    public const string BackLight = "SPORT_BACK_LIGHT";
}
