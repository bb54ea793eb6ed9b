using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets.Cars;
using StreetTune.Game.Content.Assets.Parts;
using StreetTune.Game.Content.Assets.Scenery;
using StreetTune.Game.Driving.Effects;
using StreetTune.Game.Driving.Race;
using StreetTune.Game.Traffic;
using StreetTune.Vehicles.Traffic;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>
/// A race track of the rotation: a closed road through control points (heights above the ground where the
/// road is raised), the rival's car model and engine, and the scenery around it.
/// </summary>
public sealed record TrackPlan(string Name, IReadOnlyList<Vector3> Points, Action<Track> Scenery)
{
    public float Width { get; init; } = 14;
    /// <summary>The road stands on its own bed above the ground (a mountain road).</summary>
    public bool Raised { get; init; }
    /// <summary>How far along the road from its first control point the grid stands, metres.</summary>
    public float GridAt { get; init; }
    public int RivalCar { get; init; }
    public CarTuning Rival { get; init; } = TrackScene.RivalCarTuning;
    /// <summary>The mini-map's reference height (a raised road needs it above the ground).</summary>
    public float MapHeight { get; init; }
    /// <summary>The lowest ground (or water) a car may be on.</summary>
    public float LowestGround { get; init; }
}

/// <summary>What a track's scenery builds on: the level, the track's root object, its centre line and plan.</summary>
public sealed record Track(Level Level, GameObject Root, CenterLine Line, TrackPlan Plan);

/// <summary>
/// Builds a track level: the road and its waypoint chain, the start grid with the player's place and the
/// rival "RACER" (an <see cref="AIVehicle"/> in AI mode on the chain, with <see cref="RACER_Body"/> and
/// <see cref="RACER_Mesh"/> on its body), the finish line a little behind the grid (a race is one lap), a
/// player-mode driver on every player car that puts a car driven the wrong way back on the chain, tyre walls
/// round the bends of a road on the ground, and the plan's scenery. The player's car starts on the grid whatever the game mode.
/// </summary>
public static class TrackScene
{
    const float Spacing = 2f;
    const float FinishBehind = 50f;
    /// <summary>The rival's grid place, metres ahead of the player's; the two stand this far either side of the centre.</summary>
    const float RivalAhead = 9f;
    const float LaneOffset = 3.2f;
    const float RivalReach = 8f;
    /// <summary>The rival's car (it cruises at a fifth of the throttle): a clean drive beats it by a few seconds, a sloppy one does not.</summary>
    public static readonly CarTuning RivalCarTuning = new(7500, 140, 1200, 1.5f);
    /// <summary>On the harbour's and the night town's long fast bends the rival's usual engine would be out of a player's reach.</summary>
    public static readonly CarTuning RivalOnFastRoads = RivalCarTuning with { Torque = 6600 };
    static readonly Waypoints.Chain Chain = new(10f, BrakeLookahead: 40f, BrakeTurn: 20f);

    static readonly Color[] RivalColors =
        [PaintPalette.Colors[2], PaintPalette.Colors[3], PaintPalette.Colors[1], PaintPalette.Colors[10], PaintPalette.Colors[8], PaintPalette.Colors[9]];
    static readonly MapDot RivalDot = new(Color.FromBytes(236, 48, 40), 16, Clamp: true);

    public static void Build(Scene scene, TrackPlan plan)
    {
        var line = new CenterLine(plan.Points, closed: true, Spacing);
        int grid = Index(line, plan.GridAt);
        var player = Slot(line, grid, -LaneOffset);
        var start = new StartPoint(player.Position, line.Heading(grid));
        LevelScene.Build(scene, new LevelPlan(start, start, start, level => Content(level, line, plan, grid))
            { Grid = start, MapHeight = plan.MapHeight, LowestGround = plan.LowestGround });
    }

    static void Content(Level level, CenterLine line, TrackPlan plan, int grid)
    {
        var root = level.Scene.CreateObject("Track");
        RoadBuilder.Build(root, "Road", line, new RoadStyle(plan.Width, plan.Raised));
        level.Recovery.Roads.Add(new(Enumerable.Range(0, line.Count).Select(i => line[i]).ToArray(), Closed: true, TwoWay: false, plan.Width / 2));
        var path = Waypoints.Lay(root, "RacePath", line, Chain);
        GridMarks(root, line, grid);

        var playerFirst = FirstAhead(path, line, grid);
        foreach (var car in level.Cars) PlayerDriver(car, playerFirst);
        int rivalAt = grid + (int)(RivalAhead / line.Spacing);
        Rival(level, root, plan, Slot(line, rivalAt, LaneOffset), FirstAhead(path, line, rivalAt));

        int finish = grid - (int)(FinishBehind / line.Spacing);
        var (end, canvas) = RaceFinish.Build(level, root, line[finish], line.Heading(finish), plan.Width);
        RaceHud.Build(level, root, canvas, path, end);
        var track = new Track(level, root, line, plan);
        if (!plan.Raised) TrackBarriers.Build(track);
        plan.Scenery(track);
    }

    /// <summary>The player's car counts the waypoints it passes and comes back to the chain when it goes the wrong way.</summary>
    static void PlayerDriver(GameObject car, Transform first)
    {
        car.AddComponent<Vehicle>().Mode = VehicleMode.Player;
        var driver = car.AddComponent<AIVehicle>();
        var body = car.GetComponent<BoxCollider>();
        driver.frontPoint = AiCar.FrontPoint(car, body == null ? 2f : body.Size.Z / 2);
        driver.nextNode = driver.wrongNode = first;
    }

    static void Rival(Level level, GameObject root, TrackPlan plan, (Vector3 Position, Quaternion Rotation) at, Transform first)
    {
        var model = BakedCar.Of(level.Scene, plan.RivalCar);
        var (driver, body) = AiCar.Build(root, "Rival", model, RivalColors[0], plan.Rival, at, first, RivalDot, RivalReach);
        var rival = driver.GameObject;
        rival.Tag = EndRace.RacerTag;
        rival.AddComponent<TyreMarks>();
        rival.AddComponent<RivalRacing>();
        body.AddComponent<RACER_Body>().Colors = Palette(rival);
        var kits = body.AddComponent<RACER_Mesh>();
        (kits.Meshes, kits.FarMeshes) = ([.. model.Bodies], [.. model.FarBodies]);
    }

    /// <summary>The rival's colours as the row of tinted images that <see cref="RACER_Body"/> picks from (not drawn).</summary>
    static Image[] Palette(GameObject rival)
    {
        var row = rival.Scene.CreateObject("Palette", rival);
        return RivalColors.Select((c, i) =>
        {
            var image = rival.Scene.CreateObject("Color" + i, row).AddComponent<Image>();
            image.Color = c;
            return image;
        }).ToArray();
    }

    /// <summary>The first waypoint more than a car's length ahead of point <paramref name="i"/>.</summary>
    static Transform FirstAhead(AIPath path, CenterLine line, int i)
    {
        var here = line[i];
        var forward = line.Tangent(i);
        Transform? best = null;
        float nearest = float.MaxValue;
        foreach (var node in path.GameObject.Children)
        {
            var to = node.Transform.Position - here;
            float ahead = Vector3.Dot(to, forward);
            if (ahead > 4 && to.Length() < nearest) (best, nearest) = (node.Transform, to.Length());
        }
        return best ?? path.GameObject.Children[0].Transform;
    }

    static (Vector3 Position, Quaternion Rotation) Slot(CenterLine line, int i, float across) =>
        (line[i] + line.Right(i) * across, MathUtil.FromEuler(0, line.Heading(i), 0));

    static int Index(CenterLine line, float distance) => (int)MathF.Round(distance / line.Spacing) % line.Count;

    /// <summary>A white bracket painted in front of each grid place: a bar across and two short legs back.</summary>
    static void GridMarks(GameObject root, CenterLine line, int grid)
    {
        var b = new MeshBuilder();
        foreach (var (i, across) in new[] { (grid, -LaneOffset), (grid + (int)(RivalAhead / line.Spacing), LaneOffset) })
        {
            var (p, r) = (line[i], line.Right(i));
            var f = line.Tangent(i);
            var front = p + f * 3f;
            b.Stripe(front + r * (across - 1.4f), front + r * (across + 1.4f), 0.3f);
            b.Stripe(front + r * (across - 1.4f), front + r * (across - 1.4f) - f * 0.9f, 0.3f);
            b.Stripe(front + r * (across + 1.4f), front + r * (across + 1.4f) - f * 0.9f, 0.3f);
        }
        LevelProps.Mark(root, "GridMarks", b.Build("grid marks"), LevelProps.Paint(Color.FromBytes(236, 236, 228)))
            .Transform.Position = new Vector3(0, 0.03f, 0);
    }
}
