/*
 * Builds the spoiler items as meshes, mostly side profiles extruded along X. TuningContent pairs
 * each mesh with an icon by array position, so the order in Build is the order of the items. The
 * winged designs get their section from Airfoil, add supports, and some close the ends with
 * EndPlates. Profile points are given as z, then y.
 */
using System.Numerics;
using StreetTune.Engine.Rendering;
using static StreetTune.Game.Content.Assets.Parts.MeshShapes;

namespace StreetTune.Game.Content.Assets.Parts;

/// <summary>
/// Spoilers around the rear edge of the boot lid: origin on the lid's top at its rear edge,
/// +Z toward the car's front, about 1.4 m wide (the car scales the mount to its own width).
/// </summary>
public static class SpoilerMeshes
{
    /// <summary>
    /// The meshes spell out their half widths as literals, so changing this resizes none of them;
    /// the gt wing's span of 0.7 is half of it.
    /// </summary>
    public const float Width = 1.4f;

    public static Mesh[] Build() =>
    [
        new MeshBuilder().ExtrudeX(-0.6f, 0.6f, Zy(0.07f, 0), Zy(-0.03f, 0), Zy(-0.03f, 0.03f)).Build("spoiler lip"),
        new MeshBuilder().ExtrudeX(-0.68f, 0.68f, Zy(0.26f, 0), Zy(-0.05f, 0), Zy(-0.08f, 0.12f), Zy(-0.02f, 0.12f)).Build("spoiler ducktail"),
        Winged("spoiler low wing", span: 0.62f, height: 0.15f, chord: 0.24f, pitch: 6, struts: 0.42f, plates: false),
        Winged("spoiler gt wing", span: 0.7f, height: 0.38f, chord: 0.3f, pitch: 10, struts: 0.34f, plates: true),
        TwinPlane(),
        SwanNeck(),
        Bridge(),
    ];

    /// <summary>
    /// span and struts are distances from the centre line to each side, so a span of 0.62 gives a
    /// wing 1.24 wide. The struts end at the wing's own height, which hides their tops inside the
    /// section.
    /// </summary>
    static Mesh Winged(string name, float span, float height, float chord, float pitch, float struts, bool plates)
    {
        var b = new MeshBuilder();
        b.ExtrudeX(-span, span, Airfoil(-0.02f, height, chord, 0.035f, pitch));
        foreach (float x in new[] { -struts, struts })
            b.ExtrudeX(x - 0.015f, x + 0.015f, Zy(0.08f, 0), Zy(-0.06f, 0), Zy(-0.05f, height), Zy(0.04f, height));
        if (plates) EndPlates(b, span, height, chord);
        return b.Build(name);
    }

    static Mesh TwinPlane()
    {
        var b = new MeshBuilder();
        b.ExtrudeX(-0.68f, 0.68f, Airfoil(0, 0.28f, 0.26f, 0.03f, 6));
        b.ExtrudeX(-0.68f, 0.68f, Airfoil(-0.14f, 0.35f, 0.14f, 0.02f, 24));
        foreach (float x in new[] { -0.4f, 0.4f })
            b.ExtrudeX(x - 0.015f, x + 0.015f, Zy(0.1f, 0), Zy(-0.02f, 0), Zy(-0.02f, 0.28f), Zy(0.06f, 0.28f));
        // One pair of plates serves both planes: a chord of 0.42 makes them 0.5 long, from z -0.28
        // to 0.22, which covers the lower wing and the flap behind it.
        EndPlates(b, 0.68f, 0.3f, 0.42f);
        return b.Build("spoiler twin plane");
    }

    static Mesh SwanNeck()
    {
        var b = new MeshBuilder();
        b.ExtrudeX(-0.66f, 0.66f, Airfoil(-0.06f, 0.3f, 0.28f, 0.03f, 8));
        foreach (float x in new[] { -0.3f, 0.3f })
        {
            // The two bars share the point at y 0.42: the first climbs past the wing, the second
            // comes back down onto it, so the wing hangs from above.
            b.Bar(new Vector3(x, 0, 0.1f), new Vector3(x, 0.42f, 0.04f), 0.025f, 0.05f);
            b.Bar(new Vector3(x, 0.42f, 0.04f), new Vector3(x, 0.33f, -0.1f), 0.025f, 0.04f);
        }
        EndPlates(b, 0.66f, 0.3f, 0.3f);
        return b.Build("spoiler swan neck");
    }

    static Mesh Bridge()
    {
        var b = new MeshBuilder();
        b.ExtrudeX(-0.6f, 0.6f, Airfoil(-0.04f, 0.2f, 0.22f, 0.04f, 4));
        // x is the left edge of a 0.04 thick foot, so the feet start exactly where the wing ends,
        // at ±0.6.
        foreach (float x in new[] { -0.64f, 0.6f })
            b.ExtrudeX(x, x + 0.04f, Zy(0.25f, 0), Zy(-0.12f, 0), Zy(-0.16f, 0.23f), Zy(0.04f, 0.23f));
        return b.Build("spoiler bridge");
    }

    static void EndPlates(MeshBuilder b, float span, float height, float chord)
    {
        foreach (float x in new[] { -span - 0.012f, span + 0.012f })
            b.Box(new Vector3(x, height + 0.02f, -0.03f), new Vector3(0.012f, 0.18f, chord + 0.08f));
    }

    /// <summary>A wing section in side view: leading edge forward, trailing edge raised by <paramref name="pitch"/> degrees.</summary>
    static Vector2[] Airfoil(float z, float y, float chord, float thickness, float pitch)
    {
        float c = chord / 2, t = thickness / 2;
        // The outline goes from the leading edge over the top to a blunt trailing edge and back
        // underneath; the top bulges more than the underside.
        Vector2[] shape =
        [
            new(c, 0), new(c * 0.6f, t), new(-c * 0.2f, t * 0.9f), new(-c, t * 0.15f),
            new(-c, -t * 0.15f), new(-c * 0.2f, -t * 0.6f), new(c * 0.6f, -t * 0.8f),
        ];
        // A positive pitch lowers the nose: with chord 0.3 and pitch 10 it sits 0.15 * sin 10° ≈
        // 0.026 below y, and the tail rises about as much.
        float a = pitch * MathF.PI / 180;
        return shape.Select(p => new Vector2(z + p.X * MathF.Cos(a) - p.Y * MathF.Sin(a), y - p.X * MathF.Sin(a) + p.Y * MathF.Cos(a) )).ToArray();
    }

}
