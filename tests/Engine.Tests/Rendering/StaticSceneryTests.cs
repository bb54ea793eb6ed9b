/*
 * Checks StaticScenery, which merges the static pieces of a scene into batches per look and ground
 * square, with separate caster meshes for shadows, and leaves the rest in Loose. Each test fills a
 * scene through Piece or Box, creates the scenery and calls Update, which builds the lists and
 * returns whether anything changed. The tests then compare the batches with the triangles of the
 * pieces, and follow what happens when a piece changes after merging.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Scenes;

namespace StreetTune.Engine.Tests.Rendering;

public sealed class StaticSceneryTests
{
    static readonly Material Stone = new("stone", Color.White);

    /// <summary>
    /// Everything is set before the first Update, so the scenery meets each piece in its finished
    /// state.
    /// </summary>
    static MeshRenderer Piece(Scene scene, string name, Mesh mesh, Material material, Vector3 at, Quaternion rotation, Vector3 scale, bool isStatic = true)
    {
        var go = scene.CreateObject(name);
        (go.Transform.Position, go.Transform.Rotation, go.Transform.LocalScale) = (at, rotation, scale);
        go.AddComponent<MeshFilter>().Mesh = mesh;
        var renderer = go.AddComponent<MeshRenderer>();
        (renderer.SharedMaterial, renderer.Static) = (material, isStatic);
        return renderer;
    }

    /// <summary>
    /// Each call builds a mesh of its own, so marking one box's vertices as changed does not touch
    /// the others.
    /// </summary>
    static MeshRenderer Box(Scene scene, string name, Vector3 at, Material? material = null, bool isStatic = true) =>
        Piece(scene, name, new MeshBuilder().Box(Vector3.Zero, Vector3.One).Build(name), material ?? Stone, at, Quaternion.Identity, Vector3.One, isStatic);

    /// <summary>Every triangle as its three corners' position, unit normal, texture coordinate and colour, rounded.</summary>
    static List<string> Triangles(Mesh mesh, Func<Vector3, Vector3> place, Func<Vector3, Vector3> turn, Color? tint = null)
    {
        // Rounding a tiny negative number gives -0, which prints as "-0"; adding 0 turns it into
        // plain 0, so equal corners give equal text.
        static float F(float x) => MathF.Round(x, 3) + 0f;
        static string R(Vector3 v) => $"{F(v.X)},{F(v.Y)},{F(v.Z)}";
        string Corner(int v)
        {
            // A source mesh takes its piece's material colour as tint. A merged mesh is read
            // without one, as its colours must already be in its vertices.
            var c = tint ?? mesh.Colors![v];
            return $"{R(place(mesh.Positions[v]))} {R(Vector3.Normalize(turn(mesh.Normals[v])))} {F(mesh.Uvs[v].X)},{F(mesh.Uvs[v].Y)} {F(c.R)},{F(c.G)},{F(c.B)}";
        }
        var list = new List<string>();
        // Corners keep their index order, so a triangle whose winding was flipped would no longer
        // match.
        for (int t = 0; t < mesh.Indices.Length; t += 3) list.Add(string.Join(" | ", Enumerable.Range(t, 3).Select(k => Corner(mesh.Indices[k]))));
        return list;
    }

    [Fact]
    public void StaticPiecesMergePerLookAndSquareIntoTheirOwnTrianglesInWorldSpace()
    {
        var scene = new TestGame().Start(_ => { });
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var box = new MeshBuilder().Box(new Vector3(0, 0.5f, 0), Vector3.One).Build("box");
        var plane = new MeshBuilder().Plane(Vector3.Zero, 2 * GroundCell.Size, 10).Build("plane");
        // Red differs from Stone only in colour and can share its batch. Bricks has a texture and
        // needs a batch of its own, and the transparent glass is not merged at all.
        var red = new Material("red", new Color(0.8f, 0.1f, 0.1f));
        var bricks = new Material("bricks", Color.White) { MainTexture = new Texture2D("bricks", 2, 2) };
        var glass = new Material("glass", Color.White, ShaderKind.Transparent);
        Piece(scene, "Tall", box, Stone, new Vector3(10, 0, 10), yaw, new Vector3(2, 5, 3));
        Piece(scene, "Red", box, red, new Vector3(30, 0, 20), Quaternion.Identity, Vector3.One).CastShadows = false;
        Piece(scene, "AcrossTheLine", plane, Stone, new Vector3(GroundCell.Size, 0, 5), Quaternion.Identity, Vector3.One);
        // The box is 1 wide and centred 0.2 before the line, so it sticks out 0.3 beyond it and
        // still belongs whole to the first square.
        Piece(scene, "OnTheLine", box, Stone, new Vector3(GroundCell.Size - 0.2f, 0, 5), Quaternion.Identity, Vector3.One);
        var farAt = new Vector3(2.2f * GroundCell.Size, 0, 2.2f * GroundCell.Size);
        var far = Piece(scene, "Far", box, Stone, farAt, Quaternion.Identity, Vector3.One);
        var wall = Piece(scene, "Wall", box, bricks, new Vector3(10, 0, 10), Quaternion.Identity, Vector3.One);
        var window = Piece(scene, "Window", box, glass, Vector3.Zero, Quaternion.Identity, Vector3.One);
        var moving = Box(scene, "Moving", Vector3.Zero, isStatic: false);
        var scenery = new StaticScenery(scene);

        Assert.True(scenery.Update());

        // The window is static but transparent, the other piece is opaque but not static; either
        // is enough to stay loose.
        Assert.Equal(new[] { window, moving }, scenery.Loose);
        // Batches are ordered by look first, then by square, and the index checks below rely on
        // that.
        Assert.Equal(new (GroundCell, Texture?)[] { (new(0, 0), null), (new(1, 0), null), (new(2, 2), null), (new(0, 0), bricks.MainTexture) },
            scenery.Batches.Select(b => (b.Cell, b.Material.MainTexture)));
        // The pieces' colours have moved into the vertices, so the material carries none of its
        // own.
        Assert.All(scenery.Batches, b => Assert.Equal(Color.White, b.Material.Color));
        Vector3 At(Vector3 p, Vector3 offset) => p + offset;
        // Points are scaled, then turned, then moved. Normals are only turned, which is right
        // despite the uneven scale because a box's normals lie along its axes.
        var expected = Triangles(box, p => Vector3.Transform(p * new Vector3(2, 5, 3), yaw) + new Vector3(10, 0, 10), n => Vector3.Transform(n, yaw), Stone.Color)
            .Concat(Triangles(box, p => At(p, new Vector3(30, 0, 20)), n => n, red.Color))
            .Concat(Triangles(plane, p => At(p, new Vector3(GroundCell.Size, 0, 5)), n => n, Stone.Color))
            .Concat(Triangles(box, p => At(p, new Vector3(GroundCell.Size - 0.2f, 0, 5)), n => n, Stone.Color))
            .Concat(Triangles(box, p => At(p, farAt), n => n, Stone.Color))
            .Concat(Triangles(box, p => At(p, new Vector3(10, 0, 10)), n => n, Color.White));
        // Both sides are sorted, since only the set of triangles matters and not their order
        // within or across batches. The merged meshes are read unmoved, so their vertices have to
        // be in world space already.
        Assert.Equal(expected.Order(), scenery.Batches.SelectMany(b => Triangles(b.Mesh, p => p, n => n)).Order());
        // A piece goes whole to one square, a wide one is cut along them, so the view leaves out the squares it does not see.
        Assert.Equal((1, 1 + 12), (scenery.Batches[1].Mesh.TriangleCount, scenery.Batches[0].Mesh.TriangleCount - 24));
        // The far box reaches only 0.5 to each side, so bounds starting within 1 of it show that
        // nothing from another square was mixed in.
        Assert.True(scenery.Batches[2].Mesh.BoundsMin.X >= far.Transform.Position.X - 1);
        // The shadow casters per square, whatever their look: all but the red box.
        Assert.Equal(new GroundCell[] { new(0, 0), new(1, 0), new(2, 2) }, scenery.Casters.Select(b => b.Cell));
        // The 12 triangles taken off are the red box. The textured wall is counted, as casters do
        // not depend on texture.
        Assert.Equal(expected.Count() - 12, scenery.Casters.Sum(b => b.Mesh.TriangleCount));
        // Nothing has changed since the first call, so no work is reported.
        Assert.False(scenery.Update());
        Assert.DoesNotContain(wall, scenery.Loose);
    }

    /// <summary>
    /// Each string has to match a case in the test's switch; one without a case would change
    /// nothing, and the Update after it would fail the test.
    /// </summary>
    public static TheoryData<string> Changes =>
        ["switched off", "disabled", "other material", "own material", "colour changed", "vertices changed", "not static", "no shadow", "made a detail", "destroyed"];

    [Theory]
    [MemberData(nameof(Changes))]
    public void APieceThatChangesLeavesItsBatchAndIsDrawnOnItsOwnFromThenOn(string change)
    {
        var game = new TestGame();
        var scene = game.Start(_ => { });
        var kept = Box(scene, "Kept", new Vector3(10, 0, 10));
        // The material is a separate object but looks like Stone, so both boxes start in one batch
        // and the changes below to colour do not reach the kept box.
        var changing = Box(scene, "Changing", new Vector3(12, 0, 10), new Material("own", Color.White));
        var scenery = new StaticScenery(scene);
        scenery.Update();
        // Two equal boxes share the batch, so half its triangles, 24 / 2 = 12, are what one box
        // leaves behind.
        int alone = scenery.Batches.Single().Mesh.TriangleCount / 2;

        switch (change)
        {
            case "switched off": changing.GameObject.SetActive(false); break;
            case "disabled": changing.Enabled = false; break;
            case "other material": changing.SharedMaterial = new Material("brick", Color.White); break;
            case "own material": changing.Material.Color = Color.Black; break;
            case "colour changed": changing.SharedMaterial!.Color = Color.Black; break;
            case "no shadow": changing.CastShadows = false; break;
            case "vertices changed": changing.GetComponent<MeshFilter>()!.Mesh!.MarkChanged(); break;
            case "not static": changing.Static = false; break;
            case "made a detail": changing.Detail = true; break;
            // The frames are run so that the destruction has taken effect before Update looks at
            // the scene.
            case "destroyed": scene.Destroy(changing.GameObject); game.Frames(); break;
        }

        Assert.True(scenery.Update());
        Assert.Equal(alone, scenery.Batches.Single().Mesh.TriangleCount);
        // A destroyed piece must vanish from both lists; a piece that is merely switched off stays
        // listed as loose.
        var ownWay = change == "destroyed" ? Array.Empty<MeshRenderer>() : new[] { changing };
        Assert.Equal(ownWay, scenery.Loose);
        // Switching the piece back on must not merge it again: Update reports no change and the
        // piece stays loose.
        changing.GameObject.SetActive(true);
        changing.Enabled = true;
        Assert.False(scenery.Update());
        Assert.Equal(ownWay, scenery.Loose);
        Assert.DoesNotContain(kept, scenery.Loose);
    }

    [Fact]
    public void DetailsMergeApartOnSmallerSquaresAndCastApart()
    {
        var scene = new TestGame().Start(_ => { });
        Box(scene, "Wall", new Vector3(10, 0, 10));
        Box(scene, "Bin", new Vector3(12, 0, 10)).Detail = true;
        // Past the end of the first detail square by 5, so its cell has X = 1.
        Box(scene, "FarBin", new Vector3(StaticScenery.DetailCell + 5, 0, 10)).Detail = true;
        var scenery = new StaticScenery(scene);
        scenery.Update();

        // False sorts before true, so the wall's batch comes first. The bin beside the wall has
        // the same material and still gets a batch apart.
        var cells = new[] { (false, 0), (true, 0), (true, 1) };
        Assert.Equal(cells, scenery.Batches.Select(b => (b.Detail, b.Cell.X)).Order());
        Assert.Equal(cells, scenery.Casters.Select(b => (b.Detail, b.Cell.X)).Order());
        // Twelve triangles are one box, so no two pieces were merged here.
        Assert.All(scenery.Batches, b => Assert.Equal(12, b.Mesh.TriangleCount));
    }
}
