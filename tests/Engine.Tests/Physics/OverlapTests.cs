using System.Numerics;
using StreetTune.Engine.Physics;

namespace StreetTune.Engine.Tests.Physics;

public sealed class OverlapTests
{
    readonly TestGame game = new();

    static Vector3 V(string xyz)
    {
        var p = xyz.Split(' ').Select(float.Parse).ToArray();
        return new Vector3(p[0], p[1], p[2]);
    }

    BoxCollider Box(Vector3 at, Vector3 eulerDegrees, Vector3 size)
    {
        var go = (game.Engine.Scenes.Current ?? game.Start(_ => { })).CreateObject("Box");
        go.Transform.Position = at;
        go.Transform.EulerAngles = eulerDegrees;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    // A is a unit cube at the origin; angles are degrees about x, y, z.
    [Theory]
    [InlineData("0 0 0", "1 0 0", "0 0 0", "1 1 1", true)]            // faces touching
    [InlineData("0 0 0", "1.01 0 0", "0 0 0", "1 1 1", false)]
    [InlineData("0 0 0", "1.9 0 0", "0 0 0", "3 1 1", true)]          // long box reaches
    [InlineData("0 0 0", "1.9 0 0", "0 90 0", "3 1 1", false)]        // long box turned away
    [InlineData("0 0 0", "1.2 0 0", "0 45 0", "1 1 1", true)]         // B's edge reaches 0.707
    [InlineData("0 0 0", "1.22 0 0", "0 45 0", "1 1 1", false)]
    [InlineData("0 0 45", "1.1 1.1 0", "0 0 0", "1 1 1", false)]      // only A's face axis separates
    [InlineData("0 0 0", "1.1 1.1 0", "0 0 45", "1 1 1", false)]      // only B's face axis separates
    [InlineData("0 0 0", "0.7 0.7 0", "0 0 45", "1 1 1", true)]
    [InlineData("0 0 45", "0 1.45 0", "45 0 0", "1 1 1", false)]      // crossed ridges: only an edge-edge axis separates
    [InlineData("0 0 45", "0 1.40 0", "45 0 0", "1 1 1", true)]
    [InlineData("0 30 0", "0.3 0.2 0.1", "10 20 0", "0.2 0.2 0.2", true)] // B inside A
    public void OrientedBoxesTouchOrNot(string aEuler, string bAt, string bEuler, string bSize, bool touching)
    {
        var a = Box(Vector3.Zero, V(aEuler), Vector3.One);
        var b = Box(V(bAt), V(bEuler), V(bSize));

        Assert.Equal(touching, Overlap.Boxes(a, b));
        Assert.Equal(touching, Overlap.Boxes(b, a));
    }
}
