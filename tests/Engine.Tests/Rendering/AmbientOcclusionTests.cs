/*
 * Checks the shading that nearby geometry casts on a surface point, where 1 means fully open. The
 * tests build the same yard, ask At for a point and its normal, and mostly compare places with
 * each other rather than fix exact values. Shade applies the same factor to the vertex colours of
 * a mesh.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;

namespace StreetTune.Engine.Tests.Rendering;

public class AmbientOcclusionTests
{
    /// <summary>A 40 m square of ground with a 6 m high block standing on it, its west face on x = 0.</summary>
    static AmbientOcclusion Yard() => new(
    [
        (new MeshBuilder().Plane(Vector3.Zero, 40, 40).Build("ground"), Matrix4x4.Identity),
        (new MeshBuilder().Box(new Vector3(5, 3, 0), new Vector3(10, 6, 10)).Build("block"), Matrix4x4.Identity),
    ], 100);

    /// <summary>
    /// The block covers x = 0 to 10 and z = -5 to 5. The corner point is 0.3 m from its west face,
    /// and the second open point lies 7 m past its end.
    /// </summary>
    [Theory]
    [InlineData(-0.3f, 0, -19, 0)]       // ground at the block's foot, and far out in the open
    [InlineData(-0.3f, 0, -0.3f, 12)]    // the same, the open point beside the block's corner, past its end
    public void GroundAtTheFootOfAWallIsDarkerThanInTheOpen(float cornerX, float cornerZ, float openX, float openZ)
    {
        var ao = Yard();
        float corner = ao.At(new Vector3(cornerX, 0, cornerZ), Vector3.UnitY), open = ao.At(new Vector3(openX, 0, openZ), Vector3.UnitY);
        Assert.True(corner < open - 0.1f, $"corner {corner}, open {open}");
        // Strength is the most that shading may take away, so the result can't fall below 1 -
        // Strength.
        Assert.InRange(corner, 1 - AmbientOcclusion.Strength, 1);
    }

    [Fact]
    public void AWallIsDarkerLowDownThanAtTheTopAndIsNotShadedByItself()
    {
        var ao = Yard();
        var west = -Vector3.UnitX;
        float foot = ao.At(new Vector3(0, 0.1f, 0), west), top = ao.At(new Vector3(0, 5.9f, 0), west);
        // The sample lies on the wall's own face, 0.1 m below its top edge. A value of 1 shows
        // that the face does not shade itself.
        Assert.Equal(1, top, 3);
        Assert.True(foot <= top, $"foot {foot}, top {top}");
        Assert.Equal(1, ao.At(new Vector3(5, 6, 0), Vector3.UnitY), 3);
    }

    [Fact]
    public void ShadingKeepsTheMeshColoursAndDarkensThem()
    {
        var ao = Yard();
        var mesh = new MeshBuilder();
        // The vertices share one colour, so a difference between the results comes from their
        // places: the first at the wall's foot, the others in the open.
        mesh.Vertex(new Vector3(-0.3f, 0, 0), Vector3.UnitY, Vector2.Zero, new Color(0.5f, 1, 1, 0.7f));
        mesh.Vertex(new Vector3(-19, 0, 0), Vector3.UnitY, Vector2.Zero, new Color(0.5f, 1, 1, 0.7f));
        mesh.Vertex(new Vector3(-19, 0, 1), Vector3.UnitY, Vector2.Zero, new Color(0.5f, 1, 1, 0.7f));
        mesh.Triangle(0, 1, 2);
        var colors = ao.Shade(mesh.Build("piece"), Matrix4x4.Identity);
        Assert.True(colors[0].R < colors[1].R && colors[0].G < colors[1].G);
        Assert.Equal(0.7f, colors[0].A);
        // The factor multiplies the mesh's red of 0.5, while alpha stays at 0.7 as checked above.
        Assert.Equal(0.5f * ao.At(new Vector3(-19, 0, 0), Vector3.UnitY), colors[1].R, 4);
    }
}
