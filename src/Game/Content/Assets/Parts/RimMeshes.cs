using System.Numerics;
using StreetTune.Engine.Rendering;

namespace StreetTune.Game.Content.Assets.Parts;

/// <summary>
/// Rims around the wheel centre, axle along X, the same seen from either side (left and right
/// wheels share them). The tyre is its own mesh, so a rim's colour never paints the rubber.
/// </summary>
public static class RimMeshes
{
    public const float TyreRadius = 0.3f;
    public const float RimRadius = 0.2f;
    const float Width = 0.18f;
    const float Inner = 0.183f;
    const float FaceX = 0.055f;

    public static Mesh[] Build() =>
    [
        Rim("rim steel", b => Steel(b)),
        Rim("rim five spoke", b => Spokes(b, 5, 0.055f, 0.04f, 0.05f, Inner, 0, 0)),
        Rim("rim multi spoke", b => Spokes(b, 10, 0.02f, 0.035f, 0.05f, Inner, 0, 0)),
        Rim("rim cross lace", b =>
        {
            Spokes(b, 10, 0.014f, 0.02f, 0.05f, Inner, 0, 0.45f);
            Spokes(b, 10, 0.014f, 0.02f, 0.05f, Inner, 0, -0.45f);
        }),
        Rim("rim turbine", b => Spokes(b, 7, 0.05f, 0.025f, 0.05f, Inner, 0, 0.8f)),
        Rim("rim twin spoke", b =>
        {
            Spokes(b, 6, 0.018f, 0.035f, 0.05f, Inner, 0.1f, 0.14f);
            Spokes(b, 6, 0.018f, 0.035f, 0.05f, Inner, -0.1f, -0.14f);
        }),
        Rim("rim deep dish", b =>
        {
            foreach (float x in new[] { -FaceX - 0.02f, FaceX + 0.02f })
                b.Tube(new Vector3(x, 0, 0), 0.212f, 0.15f, 0.018f, 28, MeshShapes.AlongX);
            Spokes(b, 8, 0.026f, 0.03f, 0.05f, 0.152f, 0, 0);
        }),
        Rim("rim split y", b =>
        {
            Spokes(b, 5, 0.03f, 0.035f, 0.05f, 0.12f, 0, 0);
            Spokes(b, 5, 0.02f, 0.03f, 0.115f, Inner, 0, 0.22f);
            Spokes(b, 5, 0.02f, 0.03f, 0.115f, Inner, 0, -0.22f);
        }),
    ];

    /// <summary>
    /// The rubber around every rim, same frame as the rims, with a dark plate across the middle of the
    /// wheel that shows through the gaps between the spokes.
    /// </summary>
    public static Mesh Tyre() =>
        new MeshBuilder()
            .Tube(Vector3.Zero, TyreRadius, RimRadius - 0.005f, 0.2f, 28, MeshShapes.AlongX)
            .Tube(Vector3.Zero, TyreRadius - 0.012f, RimRadius + 0.03f, 0.215f, 28, MeshShapes.AlongX)
            .Disc(Vector3.Zero, Inner - 0.002f, 0.02f, 24, MeshShapes.AlongX)
            .Build("tyre");

    static Mesh Rim(string name, Action<MeshBuilder> face)
    {
        var b = new MeshBuilder();
        b.Tube(Vector3.Zero, RimRadius, Inner, Width, 24, MeshShapes.AlongX);
        foreach (float x in new[] { -Width / 2, Width / 2 })
            b.Tube(new Vector3(x, 0, 0), RimRadius + 0.012f, Inner - 0.004f, 0.016f, 24, MeshShapes.AlongX);
        b.Disc(Vector3.Zero, 0.055f, 2 * FaceX + 0.03f, 10, MeshShapes.AlongX);
        face(b);
        return b.Build(name);
    }

    static void Steel(MeshBuilder b)
    {
        foreach (float x in new[] { -FaceX, FaceX })
        {
            b.Tube(new Vector3(x, 0, 0), Inner, 0.05f, 0.02f, 24, MeshShapes.AlongX);
            for (int i = 0; i < 8; i++)
            {
                float a = MathF.Tau * (i + 0.5f) / 8;
                var at = new Vector3(x + MathF.Sign(x) * 0.012f, 0.125f * MathF.Cos(a), 0.125f * MathF.Sin(a));
                b.Box(at, new Vector3(0.012f, 0.035f, 0.035f));
            }
        }
        b.Disc(Vector3.Zero, 0.085f, 2 * FaceX + 0.05f, 16, MeshShapes.AlongX);
    }

    /// <summary>
    /// <paramref name="count"/> spokes on both faces, from radius <paramref name="from"/> to <paramref name="to"/>,
    /// their ends turned by <paramref name="rootTurn"/> and <paramref name="tipTurn"/> radians.
    /// </summary>
    static void Spokes(MeshBuilder b, int count, float width, float depth, float from, float to, float rootTurn, float tipTurn)
    {
        foreach (float x in new[] { -FaceX, FaceX })
            for (int i = 0; i < count; i++)
            {
                float a = MathF.Tau * i / count;
                b.Bar(At(x, from, a + rootTurn), At(x, to, a + tipTurn), depth, width);
            }
    }

    static Vector3 At(float x, float r, float angle) => new(x, r * MathF.Cos(angle), r * MathF.Sin(angle));
}
