/*
 * Pins the literal key texts of the player profile, since changing one would leave entries already
 * stored under it unreachable. One test compares the global constants and key builders with a
 * table; the other finds each tuning category on TuningKeys by reflection and checks its
 * first-visit, selection and ownership keys.
 */
using StreetTune.Game.Profile;

namespace StreetTune.Game.Tests.Profile;

/// <summary>Stored profiles depend on these texts character for character.</summary>
public class ProfileKeysTests
{
    [Fact]
    public void Global_key_texts_are_pinned()
    {
        // The expected text is the dictionary key and the constant is the value. Index
        // initialisers overwrite silently, so a text listed twice would drop the earlier check.
        var expected = new Dictionary<string, string>
        {
            ["REKT"] = ProfileKeys.Balance,
            ["CarName"] = ProfileKeys.CarName,
            ["FIRST_11212"] = ProfileKeys.FirstRunMarker,
            ["Fuel"] = ProfileKeys.Fuel,
            ["SELECTCARNM_"] = ProfileKeys.SelectedCarIndex,
            ["FIRST_CAR"] = ProfileKeys.FirstCar,
            ["CARNM_pride131"] = ProfileKeys.CarOwned("pride131"),
            ["GLASSALPHA_S"] = ProfileKeys.GlassAlpha("S"),
            ["RACE"] = ProfileKeys.Race,
            ["LVL"] = ProfileKeys.Level,
            ["Tracks"] = ProfileKeys.Tracks,
            ["GRAPHIC"] = ProfileKeys.Graphic,
            ["ControlType"] = ProfileKeys.ControlType,
            ["RateUS"] = ProfileKeys.RateUs,
            ["Score"] = ProfileKeys.Score,
            ["GHOSTOFF"] = ProfileKeys.GhostOff,
            ["BESTTIME_TrackLoop"] = ProfileKeys.BestTime("TrackLoop"),
            ["GHOSTFILE_TrackLoop"] = ProfileKeys.GhostFile("TrackLoop"),
            ["GHOSTTIME_TrackLoop"] = ProfileKeys.GhostTime("TrackLoop"),
            ["BESTDRIFT_DriftArena"] = ProfileKeys.BestDrift("DriftArena"),
            ["BESTJUMP_RampPark"] = ProfileKeys.BestJump("RampPark"),
            ["Garage"] = ProfileKeys.GarageScene,
            ["Loading"] = ProfileKeys.LoadingScene,
            ["VastelCityOptimize"] = ProfileKeys.CityScene,
            ["InCity"] = ProfileKeys.ModeCity,
            ["InDrift"] = ProfileKeys.ModeDrift,
            ["InErtefa"] = ProfileKeys.ModeRamp,
            ["A"] = ProfileKeys.FirstRunMarkerValue,
        };
        // The comparison is case-sensitive, which matters because the texts mix styles, such as
        // REKT, Fuel and ControlType.
        foreach (var (text, actual) in expected) Assert.Equal(text, actual);
    }

    /// <summary>
    /// The columns are the field name, then the first-visit, selection and ownership prefixes. The
    /// spellings don't follow one pattern and must stay as they are: WheelColor selects with
    /// SELECTEWHEELCOLOR_, and Rim selects with SELECTRIM_ but marks ownership with RIMM_. Using
    /// nameof keeps the first column in step with a renamed field.
    /// </summary>
    public static TheoryData<string, string, string, string> Categories => new()
    {
        { nameof(TuningKeys.BodyColor), "FIRST_BODY_COLOR", "SELECTCOLOR_", "COLOR_" },
        { nameof(TuningKeys.CapotLogoLeft), "FIRST_CAPOTL", "SELECTCAPOTL_", "CAPOTL_" },
        { nameof(TuningKeys.CapotLogoRight), "FIRST_CAPOTR", "SELECTCAPOTR_", "CAPOTR_" },
        { nameof(TuningKeys.Exhaust), "FIRST_EGZOZ", "SELECTEGZOZ_", "EGZOZ_" },
        { nameof(TuningKeys.FrontLight), "FIRST_FRONTLIGHT", "SELECTFRONTLIGHT_", "FRONTLIGHT_" },
        { nameof(TuningKeys.GlassLogoLeft), "FIRST_GLASSL", "SELECTGLASSL_", "GLASSL_" },
        { nameof(TuningKeys.GlassLogoRight), "FIRST_GLASSR", "SELECTGLASSR_", "GLASSR_" },
        { nameof(TuningKeys.GlassColor), "FIRST_GLASSCOLOR", "SELECTGLASSCOLOR_", "GLASSCOLOR_" },
        { nameof(TuningKeys.Hood), "FIRST_HOOD", "SELECTHOOD_", "HOOD_" },
        { nameof(TuningKeys.Suspension), "FIRST_SUSPENSION", "SELECTSUSPENSION_", "SUSPENSION_" },
        { nameof(TuningKeys.RearLight), "FIRST_REARLIGHT", "SELECTREARLIGHT_", "REARLIGHT_" },
        { nameof(TuningKeys.Roof), "FIRST_ROOF", "SELECTROOF_", "ROOF_" },
        { nameof(TuningKeys.SideLogo), "FIRST_SIDELOGO", "SELECTSIDELOGO_", "SIDELOGO_" },
        { nameof(TuningKeys.Spoiler), "FIRST_SPOILER", "SELECTSPOILER_", "SPOILER_" },
        { nameof(TuningKeys.WheelColor), "FIRST_WHEELCOLOR", "SELECTEWHEELCOLOR_", "WHEELCOLOR_" },
        { nameof(TuningKeys.Rim), "FIRST_RIM", "SELECTRIM_", "RIMM_" },
    };

    [Theory]
    [MemberData(nameof(Categories))]
    public void Tuning_key_families_are_pinned(string category, string marker, string selection, string ownership)
    {
        // The categories are static fields, so GetValue takes null. Turning one into a property
        // would make GetField return null and fail here.
        var keys = (TuningKeys)typeof(TuningKeys).GetField(category)!.GetValue(null)!;
        // The car part is appended as given with no separator, so FIRST_BODY_COLOR becomes
        // FIRST_BODY_COLORS=.
        Assert.Equal(marker + "S=", keys.FirstVisit("S="));
        Assert.Equal(selection + "S=", keys.Selection("S="));
        // The item number goes before the car part and isn't padded: COLOR_ gives COLOR_10S= for
        // 10 and COLOR_1S= for 1.
        Assert.Equal(ownership + "10S=", keys.Ownership(10, "S="));
        Assert.Equal(ownership + "1S=", keys.Ownership(1, "S="));
    }
}
