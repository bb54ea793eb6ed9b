/*
 * Holds the fixed data of the tracks, with no behaviour beyond a helper that turns flat
 * coordinates into points. Each plan joins a scene name to the points of its course, a scenery
 * kind and settings such as the grid position and the rival's car. Level tracks go through Flat,
 * while the mountain track writes its points in full because they carry heights.
 */
using System.Numerics;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>The five tracks of the rotation, in the order of <see cref="ProfileKeys.TrackScenes"/>.</summary>
public static class TrackPlans
{
    /// <summary>
    /// No list repeats its first point at the end. The eight passes through (0, 0) twice, as its
    /// first and ninth points, which makes the crossing. The mountain climbs from 0 to 32.5 at
    /// (272, 8) and comes down again.
    /// </summary>
    public static readonly IReadOnlyList<TrackPlan> All =
    [
        new(ProfileKeys.TrackLoopScene, Flat([(0, -140), (0, 0), (0, 120), (25, 200), (95, 240), (175, 225), (222, 165), (225, 95),
            (205, 35), (215, -30), (258, -90), (268, -165), (225, -240), (140, -270), (60, -255), (15, -210)]), TrackScenery.Park)
            { GridAt = 60, RivalCar = 2 },
        new(ProfileKeys.TrackEightScene, Flat([(0, 0), (-90, -90), (-185, -135), (-265, -100), (-290, 0), (-265, 100), (-185, 135), (-90, 90),
            (0, 0), (90, -90), (185, -135), (265, -100), (290, 0), (265, 100), (185, 135), (90, 90)]), TrackScenery.Desert)
            { GridAt = 560, RivalCar = 6 },
        new(ProfileKeys.TrackMountainScene, [new(0, 0, -150), new(0, 1, -50), new(10, 5, 40), new(50, 11, 110), new(120, 17, 150), new(205, 23, 140),
            new(258, 28, 95), new(272, 30, 40), new(272, 32.5f, 8), new(272, 27, -32), new(264, 21, -100), new(220, 15, -165), new(150, 9, -210),
            new(70, 4, -228), new(18, 1, -205)], TrackScenery.Mountain)
            { Raised = true, GridAt = 40, RivalCar = 5, MapHeight = 30 },
        new(ProfileKeys.TrackHarbourScene, Flat([(0, -200), (130, -205), (240, -190), (295, -120), (294, -30), (265, 40), (215, 88), (192, 148),
            (140, 208), (25, 225), (-80, 212), (-150, 172), (-188, 100), (-222, 28), (-262, -62), (-268, -145), (-230, -198), (-130, -210)]),
            TrackScenery.Harbour)
            { GridAt = 60, RivalCar = 3, Rival = TrackScene.RivalOnFastRoads, LowestGround = HarbourYard.WaterLevel },
        new(ProfileKeys.TrackNightScene, Flat([(0, -180), (100, -182), (180, -165), (215, -100), (214, -20), (188, 42), (186, 102), (210, 168),
            (185, 238), (85, 256), (-40, 250), (-140, 236), (-210, 178), (-222, 95), (-200, 20), (-214, -60), (-214, -140), (-180, -184), (-95, -190)]),
            TrackScenery.Night)
            { GridAt = 60, RivalCar = 7, Rival = TrackScene.RivalOnFastRoads },
    ];

    /// <summary>
    /// Puts each pair on the ground plane at height 0, so (25, 200) becomes (25, 0, 200); order is
    /// kept.
    /// </summary>
    static Vector3[] Flat((float X, float Z)[] points) => points.Select(p => new Vector3(p.X, 0, p.Z)).ToArray();
}
