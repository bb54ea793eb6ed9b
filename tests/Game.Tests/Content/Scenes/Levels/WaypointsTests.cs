/*
 * Checks the chain of waypoints that `Waypoints.Lay` places along a centre line: where it brakes,
 * how it is linked and how it is spaced. `Corner` builds a road with one bend, lays the chain in a
 * scene and returns the nodes in child order, which the tests take as driving order.
 */
using System.Numerics;
using StreetTune.Game.Content.Assets.Scenery;
using StreetTune.Game.Content.Scenes.Levels;
using StreetTune.Game.Traffic;

namespace StreetTune.Game.Tests.Content.Scenes.Levels;

public class WaypointsTests
{
    /// <summary>100 m north, a quarter turn of radius 20 to the east, 100 m east; waypoints every 10 m.</summary>
    static AINode[] Corner()
    {
        var points = new List<Vector3>();
        // The straight stops at z = 98 because the arc supplies (0, 0, 100) at s = 0. The arc ends
        // at (20, 0, 120), so the second straight starts at x = 22 and no point is doubled.
        for (float z = 0; z < 100; z += 2) points.Add(new Vector3(0, 0, z));
        for (int s = 0; s <= 10; s++)
        {
            float a = MathF.PI / 2 * s / 10;
            points.Add(new Vector3(20 - 20 * MathF.Cos(a), 0, 100 + 20 * MathF.Sin(a)));
        }
        for (float x = 22; x <= 120; x += 2) points.Add(new Vector3(x, 0, 120));
        var line = new CenterLine(points, closed: false, 2f);
        var game = new GameFixture();
        game.Register("Road", s => Waypoints.Lay(s.CreateObject("Road"), "Path", line, new Waypoints.Chain(10f, BrakeLookahead: 30f, BrakeTurn: 30f))).Start("Road");
        game.Frames(1);
        return game.Scene.Find("Path")!.Children.Select(c => c.RequireComponent<AINode>()).ToArray();
    }

    [Fact]
    public void Waypoints_brake_within_the_look_ahead_before_a_bend_and_not_on_the_straights()
    {
        var nodes = Corner();
        var braking = nodes.Where(n => n.nodeSetting.brakeing).Select(n => n.Transform.Position).ToArray();
        Assert.NotEmpty(braking);
        // The lower bound is 60: the bend starts at z = 100, less the 30 m look-ahead and one 10 m
        // spacing of tolerance.
        Assert.All(braking, p => Assert.InRange(p.Z, 100 - 30 - 10, 121));
        Assert.All(braking, p => Assert.InRange(p.X, -0.1f, 21));
        Assert.False(nodes[0].nodeSetting.brakeing);
        Assert.False(nodes[^1].nodeSetting.brakeing);
    }

    [Fact]
    public void An_open_chain_starts_on_a_waypoint_linked_back_to_itself_and_ends_with_no_next_one()
    {
        var nodes = Corner();
        Assert.Same(nodes[0].Transform, nodes[0].previousNode);
        Assert.Null(nodes[^1].nextNode);
        Assert.Equal(Enumerable.Range(1, nodes.Length).Select(i => i.ToString()), nodes.Select(n => n.Name));
        // Pairs each node with its successor. The distance is a straight chord, a little shorter
        // than the road in the bend, hence the range around 10 m.
        Assert.All(nodes.Zip(nodes.Skip(1)), pair => Assert.InRange(Vector3.Distance(pair.First.Transform.Position, pair.Second.Transform.Position), 9, 11));
    }
}
