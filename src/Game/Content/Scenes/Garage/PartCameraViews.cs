using System.Numerics;
using StreetTune.Game.Garage.Stage;
using View = StreetTune.Game.Garage.Stage.TuningCamera.View;

namespace StreetTune.Game.Content.Scenes.Garage;

/// <summary>
/// Where the tuning camera looks for each category page. Yaw 0 looks at the tail, 90 at the car's
/// left side, 180 at the nose; pitch looks down; pivots are offsets from the stage's first pivot.
/// </summary>
static class PartCameraViews
{
    static readonly View Side = new(90, 6, 6.8f, new(0, -0.2f, 0));
    static readonly View Hood = new(168, 40, 5.4f, new(0, 0.15f, 1.0f));
    static readonly View Glass = new(158, 16, 5.8f, new(0, 0.4f, 0.3f));

    public static readonly IReadOnlyDictionary<string, View> ByPage = new Dictionary<string, View>
    {
        ["Egzoz"] = new(15, 3, 4.6f, new(0, -0.35f, -1.4f)),
        ["RearLight"] = new(8, 10, 5.0f, new(0, 0.1f, -1.6f)),
        ["Spoiler"] = new(28, 24, 5.8f, new(0, 0.3f, -1.3f)),
        ["Wheels"] = Side,
        ["WheelColor"] = Side,
        ["Suspension"] = Side,
        ["SideLogo"] = Side,
        ["Roof"] = new(140, 55, 6.4f, new(0, 0.6f, -0.2f)),
        ["Hood"] = Hood,
        ["CapotLogoR"] = Hood,
        ["CapotLogoL"] = Hood,
        ["Glass"] = Glass,
        ["GlassLogoR"] = Glass,
        ["GlassLogoL"] = Glass,
        ["FrontLight"] = new(180, 8, 5.0f, new(0, 0.05f, 1.6f)),
    };
}
