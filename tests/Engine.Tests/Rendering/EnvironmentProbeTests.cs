/*
 * Checks where the environment probe is taken from and which draw items it shows. One test hands
 * EnvironmentProbe.Place a list of items and a viewer position and compares the returned point,
 * another asks EnvironmentProbe.Shows about single items seen from a fixed point, and the last
 * pins which quality levels reflect. The items come from At, which sets shared meshes at height 0.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using Xunit;

namespace StreetTune.Engine.Tests.Rendering;

public class EnvironmentProbeTests
{
    static readonly Mesh Box = new MeshBuilder().Box(Vector3.Zero, new Vector3(2, 1, 4)).Build("box");
    static readonly Mesh Ground = new MeshBuilder().Box(Vector3.Zero, new Vector3(200, 1, 200)).Build("ground");
    static readonly Material Paint = new("paint", Color.White);

    static DrawItem At(Mesh mesh, float x, float z, bool moves) =>
        DrawItem.Of(mesh, null, Paint, Matrix4x4.CreateTranslation(x, 0, z), castsShadow: true, moves);

    /// <summary>
    /// The viewer stands at (0, 2, -6). In the second case the farther mover is listed first, so
    /// list order cannot decide the winner.
    /// </summary>
    public static TheoryData<string, DrawItem[], Vector3> Places => new()
    {
        { "nothing moves: the viewer", [At(Box, 2, 2, false)], new Vector3(0, 2, -6) },
        { "the nearest mover, raised", [At(Box, 0, 20, true), At(Box, 0, 0, true), At(Box, 3, 3, false)], new Vector3(0, EnvironmentProbe.Height, 0) },
        { "a mover out of reach: the viewer", [At(Box, 0, 40, true)], new Vector3(0, 2, -6) },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void IsTakenAboveWhatTheSceneStartsRound(string because, DrawItem[] items, Vector3 expected)
    {
        Assert.True(Vector3.Distance(expected, EnvironmentProbe.Place(items, new Vector3(0, 2, -6))) < 1e-4f, because);
    }

    [Fact]
    public void ShowsTheStillSurroundingsButNotWhatHoldsThePoint()
    {
        var at = new Vector3(0, 1, 0);
        Assert.True(EnvironmentProbe.Shows(At(Box, 10, 0, false), at));
        // The ground lies under the point just as the box at the origin does, yet only that box is
        // left out.
        Assert.True(EnvironmentProbe.Shows(At(Ground, 0, 0, false), at));
        Assert.False(EnvironmentProbe.Shows(At(Box, 0, 0, false), at));
        Assert.False(EnvironmentProbe.Shows(At(Box, 10, 0, true), at));
    }

    [Fact]
    public void OnlyTheTwoBestLevelsReflectTheSurroundings()
    {
        Assert.Equal([false, false, false, false, true, true], QualitySettings.Levels.Select(l => l.Reflections));
    }
}
