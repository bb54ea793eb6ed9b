/*
 * Checks the city scene: where the parked cars stand, how traffic is grouped, drawn and routed,
 * and how it drives over a simulated minute. City stores a mode, starts the scene and runs one
 * frame. BuiltCity holds one such game, which xUnit shares among the tests that only look at it,
 * while tests that run more frames or need another mode call City for a game of their own. Traffic
 * picks the AI cars out of a game, and FromLoop measures how far one of them is from its path.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Game.Content.Assets.Cars;
using StreetTune.Game.Content.Scenes.Levels;
using StreetTune.Game.Driving.Setup;
using StreetTune.Game.Profile;
using StreetTune.Game.Traffic;
using StreetTune.Vehicles.Traffic;

namespace StreetTune.Game.Tests.Content.Scenes.Levels;

/// <summary>A city built once in the city mode, one frame in, for the checks that only look at it.</summary>
public sealed class BuiltCity
{
    /// <summary>
    /// Built when xUnit creates the fixture, once for the whole test class. Running frames or
    /// changing objects here would alter what the other tests see.
    /// </summary>
    internal GameFixture Game { get; } = CitySceneTests.City(ProfileKeys.ModeCity);
}

public class CitySceneTests(BuiltCity built) : IClassFixture<BuiltCity>
{
    /// <summary>A lane is 6 m wide; a car this far from its loop has left it.</summary>
    const float OffLane = 3.5f;

    /// <summary>
    /// The mode is stored before Start, so it is already there when the scene is built.
    /// InterpolatedPlayTests starts its traffic runs here too.
    /// </summary>
    internal static GameFixture City(string mode)
    {
        var game = new GameFixture().Register(ProfileKeys.CityScene, CityScene.Build);
        game.Store.SetString(ProfileKeys.Race, mode);
        game.Start(ProfileKeys.CityScene);
        game.Frames(1);
        return game;
    }

    [Fact]
    public void Parked_cars_stand_up_on_the_pavements_clear_of_the_lanes_each_solid_and_merged_with_the_scenery()
    {
        var scene = built.Game.Scene;
        var parked = scene.Find("ParkedCars")!.Children;
        // Collider centres are local to their objects, so they are moved into world space to be
        // compared with the cars' positions.
        var boxes = scene.ComponentsOfType<Engine.Physics.BoxCollider>().Select(b => Vector3.Transform(b.Center, b.Transform.LocalToWorld)).ToList();
        Assert.True(parked.Count >= 60, $"{parked.Count} parked cars");
        Assert.All(parked, car =>
        {
            var p = car.Transform.Position;
            Assert.Equal(CityLayout.PavementHeight, p.Y, 3);
            // A metre, more than half the widest car, in from every kerb: the whole car is on the pavement, none of it in a lane.
            bool onPavement = Enumerable.Range(0, CityLayout.Blocks * CityLayout.Blocks).Any(k =>
            {
                // One counter walks the square grid of blocks: with 4 blocks a side, k = 6 would
                // be block (1, 2). The corners are 2D, so their Y is the world's Z.
                var (min, max) = CityLayout.Block(k / CityLayout.Blocks, k % CityLayout.Blocks);
                // The first line keeps the car over a metre inside all four edges. The second
                // wants the nearest edge closer than the pavement is wide, which rules out the
                // middle of the block.
                return p.X > min.X + 1 && p.X < max.X - 1 && p.Z > min.Y + 1 && p.Z < max.Y - 1
                       && MathF.Min(MathF.Min(p.X - min.X, max.X - p.X), MathF.Min(p.Z - min.Y, max.Y - p.Z)) < CityLayout.Pavement;
            });
            Assert.True(onPavement, $"{car.Name} at {p}");
            // Compared in plan only, because a box's centre need not be at the height of the car's
            // origin.
            Assert.Contains(boxes, b => Vector2.Distance(new(b.X, b.Z), new(p.X, p.Z)) < 0.1f);
            var renderers = new List<MeshRenderer>();
            car.GetComponentsInChildren(renderers);
            Assert.Equal(2, renderers.Count);
            Assert.All(renderers, r => Assert.True(r.Static));
        });
    }

    /// <summary>
    /// An AIVehicle counts as traffic by the mode of the Vehicle beside it, which must exist.
    /// </summary>
    internal static AIVehicle[] Traffic(GameFixture game) =>
        game.Scene.ComponentsOfType<AIVehicle>().Where(d => d.GetComponent<Vehicle>()!.Mode == VehicleMode.AICar).ToArray();

    [Fact]
    public void The_city_mode_switches_on_every_group_and_each_group_has_its_zone()
    {
        var game = built.Game;
        var groups = game.Find<RaceManager>().Traffics;
        Assert.Equal(5, groups.Length);
        Assert.All(groups, g => Assert.True(g!.ActiveInHierarchy));
        var zones = game.Scene.ComponentsOfType<MS_TrafficSystem>();
        // Compared as sets, so order does not matter: a group without a zone fails, and so does a
        // zone that points at anything else.
        Assert.Equal(groups.OfType<GameObject>().ToHashSet(), zones.Select(z => z.TrafficToActive).ToHashSet());
        Assert.All(zones, z => Assert.True(z.GetComponent<StreetTune.Engine.Physics.BoxCollider>()!.IsTrigger));
        Assert.True(Traffic(game).Length >= 40);
    }

    [Fact]
    public void Traffic_cars_wear_no_part_tags_so_the_look_pass_leaves_them_alone()
    {
        var game = built.Game;
        // Below leaves out the car's own object, so only the tags of its parts are checked.
        var tagged = Traffic(game).SelectMany(d => Below(d.GameObject)).Where(o => o.Tag.StartsWith("SPORT_", StringComparison.Ordinal));
        Assert.Empty(tagged);
    }

    [Fact]
    public void Traffic_cars_draw_simpler_twins_from_the_far_distance_on_and_rougher_ones_in_the_distance()
    {
        // Looks at direct children only; a child without a MeshFilter yields null, which OfType
        // drops.
        var filters = Traffic(built.Game).SelectMany(d => d.GameObject.Children).Select(c => c.GetComponent<MeshFilter>()).OfType<MeshFilter>().ToList();
        Assert.Equal(2 * Traffic(built.Game).Length, filters.Count);
        Assert.All(filters, f =>
        {
            // Each switch is probed 0.1 before its distance and exactly on it, which pins the
            // limit as inclusive: at FarFrom itself the far mesh is already in use.
            Assert.Same(f.Mesh, f.MeshAt(BakedCar.FarFrom - 0.1f));
            Assert.Same(f.Far, f.MeshAt(BakedCar.FarFrom));
            Assert.Same(f.Far, f.MeshAt(BakedCar.DistantFrom - 0.1f));
            Assert.Same(f.Distant, f.MeshAt(BakedCar.DistantFrom));
            Assert.True(f.Far!.TriangleCount < f.Mesh!.TriangleCount);
            Assert.True(f.Distant!.TriangleCount < f.Far.TriangleCount);
        });
    }

    [Fact]
    public void Every_loop_is_closed_and_each_waypoint_faces_the_next()
    {
        var game = built.Game;
        foreach (var path in game.Scene.ComponentsOfType<AIPath>())
        {
            var nodes = path.GameObject.Children.Select(c => c.RequireComponent<AINode>()).ToArray();
            for (int i = 0; i < nodes.Length; i++)
            {
                // The remainder closes the loop: with 5 nodes, the one after index 4 is (4 + 1) %
                // 5 = 0.
                var next = nodes[(i + 1) % nodes.Length];
                Assert.Same(next.Transform, nodes[i].nextNode);
                Assert.Same(nodes[i].Transform, next.previousNode);
                var toNext = Vector3.Normalize(next.Transform.Position - nodes[i].Transform.Position);
                // A dot product of 0.999 allows about 2.5 degrees off the line. Two nodes at the
                // same spot would give NaN, which fails the comparison.
                Assert.True(Vector3.Dot(toNext, nodes[i].Transform.Forward) > 0.999f);
            }
        }
    }

    [Fact]
    public void A_minute_of_traffic_keeps_every_car_driving_in_its_lane_on_the_road()
    {
        // Needs its own city, since an hour's worth of seconds in frames, 3600, moves every car.
        var game = City(ProfileKeys.ModeCity);
        var cars = Traffic(game);
        var start = cars.Select(c => c.Transform.Position).ToArray();
        game.Frames(60 * 60);
        for (int i = 0; i < cars.Length; i++)
        {
            var car = cars[i];
            var p = car.Transform.Position;
            Assert.InRange(p.Y, -0.1f, 0.5f);
            Assert.InRange(FromLoop(car, p), 0, OffLane);
            Assert.True(Vector3.Distance(p, start[i]) > 20, $"{car.GameObject.Parent!.Name}/{car.Name} has hardly moved");
        }
    }

    [Theory]
    [InlineData(ProfileKeys.ModeDrift)]
    [InlineData("")]
    public void In_other_modes_only_the_zone_round_the_player_brings_traffic(string mode)
    {
        var game = City(mode);
        game.Frames(3);
        var groups = game.Scene.AllObjects.Where(o => o.Name.StartsWith("Traffic", StringComparison.Ordinal) && o.Parent?.Name == "City").ToArray();
        var on = groups.Where(g => g.ActiveSelf).Select(g => g.Name).ToArray();
        // With no mode stored no group may be on, and in drift mode just the one named here.
        Assert.Equal(mode.Length == 0 ? [] : ["Traffic4"], on);
    }

    /// <summary>Level distance from the car to the nearest point of its path's loop.</summary>
    static float FromLoop(AIVehicle car, Vector3 p)
    {
        // The path is reached through the car's next waypoint, whose parent holds all nodes of the
        // loop in order.
        var nodes = car.nextNode!.GameObject.Parent!.Children;
        float best = float.MaxValue;
        for (int k = 0; k < nodes.Count; k++)
        {
            var a = nodes[k].Transform.Position with { Y = 0 };
            var b = nodes[(k + 1) % nodes.Count].Transform.Position with { Y = 0 };
            var ab = b - a;
            // Projects the car onto the segment and clamps to its ends. For a = (0, 0), b = (10,
            // 0) and a car at (4, 3), t is 40 / 100 = 0.4, the nearest point (4, 0) and the
            // distance 3, still within OffLane.
            float t = Math.Clamp(Vector3.Dot((p with { Y = 0 }) - a, ab) / ab.LengthSquared(), 0, 1);
            best = MathF.Min(best, Vector3.Distance(p with { Y = 0 }, a + ab * t));
        }
        return best;
    }

    /// <summary>
    /// All descendants, each parent before its children, without the object itself.
    /// </summary>
    static IEnumerable<GameObject> Below(GameObject go) => go.Children.SelectMany(c => Below(c).Prepend(c));
}
