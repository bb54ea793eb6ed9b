/*
 * Checks how a mesh is cut into parts by squares of the ground plane, and when it is cut again.
 * Strip builds a flat test mesh of a chosen width, and the helpers translate the parts back to the
 * mesh's own vertex numbers so that triangles can be compared. A part has its own short vertex
 * list, and its indices point into that list. Meshes up to one and a half chunks wide, and dynamic
 * ones, stay whole unless vertex count forces a cut, while Update reports what has changed since
 * the last call.
 */
using System.Numerics;
using StreetTune.Engine.Rendering;

namespace StreetTune.Engine.Tests.Rendering;

public sealed class ChunkedMeshTests
{
    const float Chunk = ChunkedMesh.ChunkSize;

    /// <summary>A strip of <paramref name="tiles"/> quads along X from <paramref name="from"/>, sharing their edges.</summary>
    static Mesh Strip(float from, float width, int tiles, bool dynamic = false)
    {
        var b = new MeshBuilder();
        // One more pair of vertices than tiles is needed. Pair i has the numbers 2i at z = 0 and
        // 2i + 1 at z = 1, and neighbouring tiles share it.
        for (int i = 0; i <= tiles; i++)
        {
            float x = from + width * i / tiles;
            b.Vertex(new Vector3(x, 0, 0), Vector3.UnitY, Vector2.Zero);
            b.Vertex(new Vector3(x, 0, 1), Vector3.UnitY, Vector2.Zero);
        }
        for (int i = 0; i < tiles; i++)
        {
            // Tile 0 gives the triangles 0, 1, 3 and 0, 3, 2.
            b.Triangle(2 * i, 2 * i + 1, 2 * i + 3);
            b.Triangle(2 * i, 2 * i + 3, 2 * i + 2);
        }
        var m = b.Build("strip");
        return new Mesh(m.Name, m.Positions, m.Normals, m.Uvs, m.Indices) { Dynamic = dynamic };
    }

    /// <summary>Each part's triangles by the mesh's own vertex numbers.</summary>
    static int[][] Triangles(MeshPart part) =>
        part.Indices.Chunk(3).Select(t => t.Select(k => part.Vertices[k]).ToArray()).ToArray();

    /// <summary>
    /// Triangles are compared as text such as "0,1,3", sorted because cutting may reorder them. A
    /// lost triangle, a doubled one or one with its corners turned round makes the lists differ.
    /// </summary>
    static void AssertPartsHoldTheMeshOnce(Mesh mesh, MeshPart[] parts)
    {
        var all = mesh.Indices.Chunk(3).Select(t => string.Join(",", t));
        Assert.Equal(all.Order(), parts.SelectMany(Triangles).Select(t => string.Join(",", t)).Order());
        foreach (var part in parts)
        {
            Assert.True(part.Vertices.Length <= ChunkedMesh.MaxPartVertices);
            // A vertex used by several triangles of a part must be stored once in it, though other
            // parts may hold it too.
            Assert.Equal(part.Vertices.Length, part.Vertices.Distinct().Count());
            // The small allowance covers rounding in the centre and radius.
            Assert.All(part.Vertices, v => Assert.True(Vector3.Distance(mesh.Positions[v], part.Center) <= part.Radius + 1e-3f));
        }
    }

    /// <summary>The square of <see cref="ChunkedMesh.ChunkSize"/> that the middle of each triangle of the part falls in.</summary>
    static (int, int)[] Squares(Mesh mesh, MeshPart part) =>
        Triangles(part).Select(t => t.Select(v => mesh.Positions[v]).Aggregate((a, b) => a + b) / 3)
            .Select(m => ((int)MathF.Floor(m.X / Chunk), (int)MathF.Floor(m.Z / Chunk))).Distinct().ToArray();

    /// <summary>
    /// Start and width are in chunks. A width of 1.5 still stays whole and 1.6 is cut. From -2 a
    /// width of 4 ends at 2 and gives four squares. The empty list stands for a dynamic mesh, whole
    /// at the same width.
    /// </summary>
    [Theory]
    [InlineData(0, 1.4f, false, new[] { 0 })]
    [InlineData(0, 1.5f, false, new[] { 0 })]
    [InlineData(0, 1.6f, false, new[] { 0, 1 })]
    [InlineData(-2, 4, false, new[] { -2, -1, 0, 1 })]
    [InlineData(-2, 4, true, new int[0])]
    public void AMeshWiderThanOneAndAHalfChunksIsCutByTheSquaresOfItsTrianglesUnlessItIsDynamic(float from, float width, bool dynamic, int[] squares)
    {
        var mesh = Strip(from * Chunk, width * Chunk, 40, dynamic);
        var parts = new ChunkedMesh(mesh).Parts;

        AssertPartsHoldTheMeshOnce(mesh, parts);
        if (squares.Length == 0 || squares.Length == 1)
        {
            // Whole, its vertices in the order its triangles first use them.
            Assert.Equal(mesh.Indices.Distinct(), parts.Single().Vertices);
            Assert.Equal(mesh.Indices.Chunk(3), Triangles(parts[0]));
            Assert.Equal((mesh.BoundsMin + mesh.BoundsMax) / 2, parts[0].Center);
            return;
        }
        // Single fails if a part mixes triangles of two squares, and the comparison also fixes the
        // order of the parts along X.
        Assert.Equal(squares.Select(x => (x, 0)), parts.Select(p => Squares(mesh, p).Single()));
    }

    [Fact]
    public void APartHoldsNoMoreVerticesThanSixteenBitsIndex()
    {
        // 40,000 tiles have 40,001 pairs, or 80,002 vertices. A 16-bit index reaches 65,536 of
        // them, so two parts are needed.
        var mesh = Strip(0, 100, 40_000);
        var parts = new ChunkedMesh(mesh).Parts;

        Assert.Equal(2, parts.Length);
        AssertPartsHoldTheMeshOnce(mesh, parts);
        // Here the triangles are not sorted first: the parts joined together must give the mesh's
        // own order.
        Assert.Equal(mesh.Indices.Chunk(3).Select(t => string.Join(",", t)), parts.SelectMany(Triangles).Select(t => string.Join(",", t)));
    }

    [Theory]
    [InlineData(false, MeshChange.Parts)]
    [InlineData(true, MeshChange.Vertices)]
    public void AChangedMeshIsCutAgainUnlessItIsDynamicWhichKeepsItsParts(bool dynamic, MeshChange change)
    {
        var mesh = Strip(0, 4 * Chunk, 40, dynamic);
        var chunked = new ChunkedMesh(mesh);
        var before = chunked.Parts;
        Assert.Equal(MeshChange.None, chunked.Update());

        // The strip from 0 to 4 chunks shrinks to -3 to -2, one chunk wide and so below the limit
        // for cutting. The positions are written in place, and MarkChanged must follow before
        // Update is asked.
        for (int v = 0; v < mesh.Positions.Length; v++) mesh.Positions[v] = new Vector3(mesh.Positions[v].X * 0.25f - 3 * Chunk, 0, mesh.Positions[v].Z);
        mesh.MarkChanged();

        Assert.Equal(change, chunked.Update());
        // A change is reported once; a second call without a new MarkChanged gives None.
        Assert.Equal(MeshChange.None, chunked.Update());
        if (dynamic)
        {
            // The same array must come back, not an equal one: just the vertex data is new.
            Assert.Same(before, chunked.Parts);
            return;
        }
        // Now one chunk wide, it goes up whole where it is now.
        AssertPartsHoldTheMeshOnce(mesh, chunked.Parts);
        Assert.Equal((mesh.BoundsMin + mesh.BoundsMax) / 2, chunked.Parts.Single().Center);
    }
}
