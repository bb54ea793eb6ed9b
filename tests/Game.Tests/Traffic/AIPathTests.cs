/*
 * Checks how AIPath names, links and turns the waypoints under it, both when LinkWaypoints is
 * called directly and when a scene loads. Level builds a scene and runs one frame; Links then
 * reduces the waypoints' links to child places that can be compared as tuples.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Scenes;
using StreetTune.Game.Traffic;

namespace StreetTune.Game.Tests.Traffic;

public class AIPathTests
{
    static GameFixture Level(Action<Scene> build)
    {
        var game = new GameFixture();
        game.Register("Level", build).Start("Level");
        game.Frames(1);
        return game;
    }

    static AINode Node(GameObject path, int child) => path.Children[child].RequireComponent<AINode>();

    /// <summary>Each waypoint's (next, previous) as child places, -1 for none.</summary>
    static (int, int)[] Links(GameObject path)
    {
        int Place(Transform? t) => t == null ? -1 : path.Children.ToList().IndexOf(t.GameObject);
        return path.Children.Select((_, i) => (Place(Node(path, i).nextNode), Place(Node(path, i).previousNode))).ToArray();
    }

    [Fact]
    public void Children_are_renamed_in_order_and_linked_by_name_so_the_links_match_from_the_second_linking_on()
    {
        GameObject path = null!;
        var game = Level(s =>
        {
            path = s.CreateObject("Path");
            // Kept inactive so that the load does not link the path and the calls below are the
            // first and second linking.
            path.SetActive(false);
            foreach (var name in new[] { "7", "x", "2" }) s.CreateObject(name, path);
            path.AddComponent<AIPath>().pathColor = new Color(0.2f, 0.4f, 0.6f);
        });
        var linking = path.RequireComponent<AIPath>();

        linking.LinkWaypoints();
        Assert.Equal(["1", "2", "3"], path.Children.Select(c => c.Name));
        // Matches renaming and linking one child at a time: "1" finds the last child still called
        // "2", and "2" finds no "3" yet. Backward links find names already given.
        Assert.Equal([(2, -1), (-1, 0), (-1, 1)], Links(path));
        Assert.All(path.Children, c => Assert.Equal(new Color(0.2f, 0.4f, 0.6f), c.RequireComponent<AINode>().GizmosColor));

        linking.LinkWaypoints();
        Assert.Equal([(1, -1), (2, 0), (-1, 1)], Links(path));
    }

    [Fact]
    public void At_load_the_path_links_its_waypoints_and_turns_each_to_face_its_next_one()
    {
        var corners = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 20), new Vector3(20, 0, 20), new Vector3(20, 0, 0) };
        GameObject path = null!;
        Level(s =>
        {
            path = s.CreateObject("Path");
            var waypoints = corners.Select(p =>
            {
                var w = s.CreateObject("w", path);
                w.Transform.Position = p;
                return w;
            }).ToArray();
            // These two links lead where no name does, past the last waypoint and before the
            // first, so they must survive the linking.
            waypoints[^1].AddComponent<AINode>().nextNode = waypoints[0].Transform;
            waypoints[0].AddComponent<AINode>().previousNode = waypoints[0].Transform;
            path.AddComponent<AIPath>();
        });

        // The children all start as "w", so one linking by name would leave forward links empty;
        // full links need the names from an earlier pass.
        Assert.Equal([(1, 0), (2, 0), (3, 1), (0, 2)], Links(path));
        for (int i = 0; i < corners.Length; i++)
        {
            // The modulo closes the loop: the last corner, (20, 0, 0), faces the first along -X.
            var expected = Vector3.Normalize(corners[(i + 1) % corners.Length] - corners[i]);
            Assert.True(Vector3.Distance(expected, path.Children[i].Transform.Forward) < 1e-4f, $"waypoint {i + 1}");
        }
    }
}
