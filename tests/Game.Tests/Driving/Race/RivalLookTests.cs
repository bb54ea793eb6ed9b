/*
 * Checks how a rival car gets its paint and body mesh from lists of choices when its scene starts.
 * Level builds a small game for a given list length and seed, runs one frame so that the picks are
 * made, and hands back the renderers and mesh filter. The tests compare these with the static
 * palette and meshes, by reference for meshes, so the same instances have to be used on both
 * sides.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.UI;
using StreetTune.Game.Driving.Race;

namespace StreetTune.Game.Tests.Driving.Race;

public class RivalLookTests
{
    static readonly Color SceneColor = new(0.5f, 0.5f, 0.5f);
    static readonly Color[] Palette = [new(1, 0, 0), new(0, 1, 0), new(0, 0, 1)];
    static readonly Mesh[] Shapes = [Empty("Body0"), Empty("Body1"), Empty("Body2")];
    static readonly Mesh[] FarShapes = [Empty("FarBody0"), Empty("FarBody1"), Empty("FarBody2")];
    static readonly Mesh SceneMesh = Empty("SceneBody");

    /// <summary>
    /// A mesh without geometry is enough, since the tests only ask which instance was chosen.
    /// </summary>
    static Mesh Empty(string name) => new(name, [], [], [], []);

    /// <summary>The rival's body and a traffic car sharing its material; the rival picks from the first <paramref name="count"/> entries.</summary>
    static (MeshRenderer rival, MeshRenderer other, MeshFilter filter) Level(int count, int seed = 1)
    {
        var game = new GameFixture();
        // The seed has to be set before the scene starts, because the picks are made during the
        // first frame.
        game.Engine.Random.Reseed(seed);
        game.Register("Track", s =>
        {
            var shared = new Material("Paint", SceneColor);
            var canvas = UiFactory.Canvas(s);
            var body = s.CreateObject("RACER");
            body.AddComponent<MeshFilter>().Mesh = SceneMesh;
            body.AddComponent<MeshRenderer>().SharedMaterial = shared;
            body.AddComponent<RACER_Body>().Colors =
                Palette.Take(count).Select((c, i) => UiFactory.Image(canvas, "Color" + i, c)).ToArray();
            var kits = body.AddComponent<RACER_Mesh>();
            (kits.Meshes, kits.FarMeshes) = (Shapes.Take(count).ToArray(), FarShapes.Take(count).ToArray());
            // Traffic holds the very same Material instance as the rival, so painting the shared
            // material in place would show up here.
            s.CreateObject("Traffic").AddComponent<MeshRenderer>().SharedMaterial = shared;
        }).Start("Track");
        game.Frames(1);
        // The order matters: the rival's renderer was added first and comes back at index 0, the
        // traffic car's at index 1.
        var renderers = game.Scene.ComponentsOfType<MeshRenderer>();
        return (renderers[0], renderers[1], game.Find<MeshFilter>());
    }

    [Fact]
    public void A_single_entry_is_always_taken_and_only_the_rival_is_repainted()
    {
        var (rival, other, filter) = Level(1);

        Assert.Equal(Palette[0], rival.Material.Color);
        Assert.Equal(SceneColor, other.SharedMaterial!.Color);
        // The colour alone could match by chance; having no instance shows that the traffic car
        // still draws with the shared material.
        Assert.False(other.HasInstance);
        Assert.Same(Shapes[0], filter.Mesh);
    }

    [Fact]
    public void Empty_lists_leave_the_scene_look()
    {
        var (rival, _, filter) = Level(0);

        Assert.False(rival.HasInstance);
        Assert.Equal(SceneColor, rival.SharedMaterial!.Color);
        Assert.Same(SceneMesh, filter.Mesh);
    }

    [Fact]
    public void Every_entry_can_be_picked_with_its_own_far_twin()
    {
        // Forty seeds over three entries make it likely that each entry turns up; the seeds are
        // fixed, so the outcome repeats from run to run.
        var picks = Enumerable.Range(0, 40).Select(seed => Level(3, seed)).ToArray();

        Assert.Equal(Palette.ToHashSet(), picks.Select(p => p.rival.Material.Color).ToHashSet());
        Assert.Equal(Shapes.ToHashSet(), picks.Select(p => p.filter.Mesh!).ToHashSet());
        // The index of the near mesh has to lead to the far one, so Body2 must come with FarBody2.
        Assert.All(picks, p => Assert.Same(FarShapes[Array.IndexOf(Shapes, p.filter.Mesh)], p.filter.Far));
    }
}
