using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Game.Content.Assets.Cars;
using StreetTune.Game.Content.Assets.Parts;
using StreetTune.Game.Content.Assets.Scenery;
using StreetTune.Game.Traffic;
using StreetTune.Vehicles.Traffic;
using static StreetTune.Game.Content.Scenes.Levels.CityLayout;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>
/// The city's traffic: five groups, one per quarter of the grid (the loops round its four blocks) and one
/// for the ring's outer lane, each a switched-off object holding its paths and their cars. Every group
/// has a zone (<see cref="MS_TrafficSystem"/>) that keeps it on while the player's car is inside. Cars are
/// the garage's models in colours picked with the engine's random generator.
/// </summary>
static class CityTraffic
{
    const int CarsPerBlock = 2;
    const int CarsOnRing = 8;
    /// <summary>How far a quarter's zone reaches past its blocks, and the ring's past the city.</summary>
    const float QuarterMargin = 40, RingMargin = 70;
    const float ZoneHeight = 30;

    static readonly Waypoints.Chain Chain = new(8f, BrakeLookahead: 24f, BrakeTurn: 30f);
    static readonly CarTuning Tuning = new(1100, 120, 1200, 1.15f);
    /// <summary>The cruising accelerator is full throttle up to the town's speed, slow enough for the corners: the blocks' and the wider ring's.</summary>
    const float ThrottleGain = 1 / AIVehicle.CruiseAccel;
    const float BlockSpeed = 40, RingSpeed = 48;
    static readonly MapDot Dot = new(Color.FromBytes(230, 232, 240), 10);

    /// <summary>Builds the groups and their zones; returns the groups for <c>RaceManager.Traffics</c>.</summary>
    public static GameObject[] Build(GameObject city)
    {
        var random = city.Scene.Engine.Random;
        var groups = new List<GameObject>();
        for (int q = 0; q < 4; q++)
        {
            int qi = q % 2 * 2, qj = q / 2 * 2;
            var loops = new[] { (qi, qj), (qi + 1, qj), (qi, qj + 1), (qi + 1, qj + 1) }.Select(b => BlockLoop(b.Item1, b.Item2));
            var group = Group(city, groups.Count, loops, CarsPerBlock, BlockSpeed, random);
            var (min, _) = Block(qi, qj);
            var (_, max) = Block(qi + 1, qj + 1);
            Zone(city, group, min - new Vector2(QuarterMargin), max + new Vector2(QuarterMargin));
            groups.Add(group);
        }
        var ring = Group(city, groups.Count, [RingLoop()], CarsOnRing, RingSpeed, random);
        Zone(city, ring, new Vector2(-HalfSize - RingMargin), new Vector2(HalfSize + RingMargin));
        groups.Add(ring);
        return groups.ToArray();
    }

    /// <summary>A traffic group, left off, with a path per loop and <paramref name="carsPerLoop"/> cars spread evenly along each, cruising at <paramref name="cruise"/> km/h.</summary>
    static GameObject Group(GameObject city, int number, IEnumerable<Vector3[]> loops, int carsPerLoop, float cruise, GameRandom random)
    {
        var group = city.Scene.CreateObject("Traffic" + number, city);
        int path = 0, car = 0;
        foreach (var loop in loops)
        {
            var line = new CenterLine(loop, closed: true, 2f);
            var nodes = Waypoints.Lay(group, "Path" + path++, line, Chain).GameObject.Children;
            for (int c = 0; c < carsPerLoop; c++)
            {
                int at = c * nodes.Count / carsPerLoop;
                var here = nodes[at].Transform;
                var next = nodes[(at + 1) % nodes.Count].Transform;
                var pose = (here.Position with { Y = 0 }, MathUtil.LookRotation((next.Position - here.Position) with { Y = 0 }, Vector3.UnitY));
                var model = BakedCar.Of(city.Scene, random.Range(0, CarCatalogue.Cars.Count));
                var paint = PaintPalette.Colors[random.Range(0, PaintPalette.Colors.Count)];
                var built = AiCar.Build(group, "Car" + car++, model, paint, Tuning, pose, next, Dot);
                var vehicle = built.Driver.GetComponent<Vehicle>()!;
                (vehicle.ThrottleGain, vehicle.CruiseSpeed, vehicle.Traffic) = (ThrottleGain, cruise, true);
                built.Driver.GameObject.AddComponent<TrafficSensor>();
            }
        }
        group.SetActive(false);
        return group;
    }

    /// <summary>A trigger box over the ground from <paramref name="min"/> to <paramref name="max"/> that keeps <paramref name="group"/> on while the player is inside.</summary>
    static void Zone(GameObject city, GameObject group, Vector2 min, Vector2 max)
    {
        var zone = city.Scene.CreateObject("Zone" + group.Name["Traffic".Length..], city);
        var centre = (min + max) / 2;
        zone.Transform.Position = new Vector3(centre.X, ZoneHeight / 2 - 1, centre.Y);
        var box = zone.AddComponent<BoxCollider>();
        (box.IsTrigger, box.Size) = (true, new Vector3(max.X - min.X, ZoneHeight, max.Y - min.Y));
        zone.AddComponent<MS_TrafficSystem>().TrafficToActive = group;
    }
}
