namespace StreetTune.Game.Profile;

/// <summary>
/// Every key text the game stores, character for character. The irregular forms
/// ("FIRST_BODY_COLOR", "SELECTEWHEELCOLOR_", "RIMM_") are part of the stored format.
/// </summary>
public static class ProfileKeys
{
    // String entries through the profile store (key and value scrambled).
    public const string Balance = "REKT";
    public const string CarName = "CarName";
    public const string FirstRunMarker = "FIRST_11212";
    public const string FirstRunMarkerValue = "A";
    public const string Fuel = "Fuel";

    // Global integer entries through the profile store.
    public const string SelectedCarIndex = "SELECTCARNM_";
    public const string FirstCar = "FIRST_CAR";
    /// <summary>Followed by the car's plain name, not its suffix.</summary>
    public const string CarOwnedPrefix = "CARNM_";

    /// <summary>Float entry of the glass tint, followed by the car suffix.</summary>
    public const string GlassAlphaPrefix = "GLASSALPHA_";

    // Records, each followed by the level's scene name: the best race time (float seconds) and the best
    // run's ghost file (string: its name beside the profile; float: its time) of a track, and the most
    // points in one drift run or one jump (integers).
    public const string BestTimePrefix = "BESTTIME_";
    public const string GhostFilePrefix = "GHOSTFILE_";
    public const string GhostTimePrefix = "GHOSTTIME_";
    public const string BestDriftPrefix = "BESTDRIFT_";
    public const string BestJumpPrefix = "BESTJUMP_";

    /// <summary>The career's best stars of an event (integer), followed by the event's id.</summary>
    public const string CareerStarsPrefix = "CAREERSTARS_";

    // Plain settings entries.
    public const string Race = "RACE";
    public const string Level = "LVL";
    public const string Tracks = "Tracks";
    public const string Graphic = "GRAPHIC";
    public const string ControlType = "ControlType";
    public const string RateUs = "RateUS";
    public const string Score = "Score";
    /// <summary>1 hides the ghost of the best run on the tracks.</summary>
    public const string GhostOff = "GHOSTOFF";
    /// <summary>The id of the career event the loaded level plays; missing or empty for free play.</summary>
    public const string CareerEvent = "CAREEREVENT";
    /// <summary>The saved replay the tracks race as their ghost; "" races the track's best run.</summary>
    public const string GhostReplay = "GHOSTREPLAY";

    // Scene names and game modes.
    public const string GarageScene = "Garage";
    public const string LoadingScene = "Loading";
    public const string CityScene = "VastelCityOptimize";
    public const string DriftArenaScene = "DriftArena";
    public const string RampParkScene = "RampPark";
    public const string TrackLoopScene = "TrackLoop";
    public const string TrackEightScene = "TrackEight";
    public const string TrackMountainScene = "TrackMountain";
    public const string TrackHarbourScene = "TrackHarbour";
    public const string TrackNightScene = "TrackNight";
    /// <summary>The race tracks of the rotation, in order.</summary>
    public static readonly IReadOnlyList<string> TrackScenes =
        [TrackLoopScene, TrackEightScene, TrackMountainScene, TrackHarbourScene, TrackNightScene];
    public const string ModeCity = "InCity";
    public const string ModeDrift = "InDrift";
    public const string ModeRamp = "InErtefa";

    /// <summary>The plain key of every string entry that the profile store keeps scrambled.</summary>
    public static readonly IReadOnlyList<string> ScrambledKeys =
        [Balance, CarName, FirstRunMarker, Fuel, .. TrackScenes.Select(GhostFile)];

    public static string CarOwned(string plainCarName) => CarOwnedPrefix + plainCarName;
    public static string GlassAlpha(string suffix) => GlassAlphaPrefix + suffix;
    public static string BestTime(string track) => BestTimePrefix + track;
    public static string GhostFile(string track) => GhostFilePrefix + track;
    public static string GhostTime(string track) => GhostTimePrefix + track;
    public static string BestDrift(string level) => BestDriftPrefix + level;
    public static string BestJump(string level) => BestJumpPrefix + level;
    public static string CareerStars(string eventId) => CareerStarsPrefix + eventId;
}

/// <summary>The three per-car key families of one tuning category.</summary>
public sealed record TuningKeys(string FirstVisitPrefix, string SelectionPrefix, string OwnershipPrefix)
{
    public string FirstVisit(string suffix) => FirstVisitPrefix + suffix;
    public string Selection(string suffix) => SelectionPrefix + suffix;
    public string Ownership(int item, string suffix) => OwnershipPrefix + item.ToString(System.Globalization.CultureInfo.InvariantCulture) + suffix;

    public static readonly TuningKeys BodyColor = new("FIRST_BODY_COLOR", "SELECTCOLOR_", "COLOR_");
    public static readonly TuningKeys CapotLogoLeft = new("FIRST_CAPOTL", "SELECTCAPOTL_", "CAPOTL_");
    public static readonly TuningKeys CapotLogoRight = new("FIRST_CAPOTR", "SELECTCAPOTR_", "CAPOTR_");
    public static readonly TuningKeys Exhaust = new("FIRST_EGZOZ", "SELECTEGZOZ_", "EGZOZ_");
    public static readonly TuningKeys FrontLight = new("FIRST_FRONTLIGHT", "SELECTFRONTLIGHT_", "FRONTLIGHT_");
    public static readonly TuningKeys GlassLogoLeft = new("FIRST_GLASSL", "SELECTGLASSL_", "GLASSL_");
    public static readonly TuningKeys GlassLogoRight = new("FIRST_GLASSR", "SELECTGLASSR_", "GLASSR_");
    public static readonly TuningKeys GlassColor = new("FIRST_GLASSCOLOR", "SELECTGLASSCOLOR_", "GLASSCOLOR_");
    public static readonly TuningKeys Hood = new("FIRST_HOOD", "SELECTHOOD_", "HOOD_");
    public static readonly TuningKeys Suspension = new("FIRST_SUSPENSION", "SELECTSUSPENSION_", "SUSPENSION_");
    public static readonly TuningKeys RearLight = new("FIRST_REARLIGHT", "SELECTREARLIGHT_", "REARLIGHT_");
    public static readonly TuningKeys Roof = new("FIRST_ROOF", "SELECTROOF_", "ROOF_");
    public static readonly TuningKeys SideLogo = new("FIRST_SIDELOGO", "SELECTSIDELOGO_", "SIDELOGO_");
    public static readonly TuningKeys Spoiler = new("FIRST_SPOILER", "SELECTSPOILER_", "SPOILER_");
    public static readonly TuningKeys WheelColor = new("FIRST_WHEELCOLOR", "SELECTEWHEELCOLOR_", "WHEELCOLOR_");
    public static readonly TuningKeys Rim = new("FIRST_RIM", "SELECTRIM_", "RIMM_");
}
