/*
 * Builds the roof items as meshes from boxes, bars, discs and side profiles extruded along X.
 * TuningContent calls Build behind a Lazy and renders one icon per mesh in array order, so an item
 * is known by its position in the array. Each private method fills a MeshBuilder of its own, so
 * they share no state.
 */
using System.Numerics;
using StreetTune.Engine.Rendering;
using static StreetTune.Game.Content.Assets.Parts.MeshShapes;

namespace StreetTune.Game.Content.Assets.Parts;

/// <summary>
/// Roof add-ons on the roof panel: origin at the panel's centre on its top, +Z forward, built for
/// a 1.1 m by 1.0 m panel (the car scales the mount to its own roof).
/// </summary>
public static class RoofMeshes
{
    /// <summary>
    /// The parts use literal coordinates, so changing Width or Length resizes only the icon's
    /// backdrop slab in TuningContent.
    /// </summary>
    public const float Width = 1.1f;
    public const float Length = 1.0f;

    public static Mesh[] Build() =>
    [
        new MeshBuilder().Box(new Vector3(0, 0.004f, 0), new Vector3(1.0f, 0.008f, 0.9f)).Build("roof plain"),
        Scoop(),
        Rack(),
        VisorAndFin(),
        Vortex(),
        LightBar(),
    ];

    static Mesh Scoop()
    {
        var b = new MeshBuilder();
        b.ExtrudeX(-0.2f, 0.2f, Zy(-0.35f, 0), Zy(0.3f, 0), Zy(0.3f, 0.1f), Zy(0.18f, 0.12f), Zy(-0.35f, 0.015f));
        // x is the left edge of a 0.02 thick cheek, so -0.22 and 0.2 set both flush against the
        // body's sides at ±0.2.
        foreach (float x in new[] { -0.22f, 0.2f })
            b.ExtrudeX(x, x + 0.02f, Zy(-0.2f, 0), Zy(0.34f, 0), Zy(0.34f, 0.13f), Zy(0.16f, 0.14f));
        return b.Build("roof scoop");
    }

    static Mesh Rack()
    {
        var b = new MeshBuilder();
        foreach (float x in new[] { -0.45f, 0.45f })
        {
            b.Bar(new Vector3(x, 0.075f, -0.46f), new Vector3(x, 0.075f, 0.46f), 0.04f, 0.03f);
            foreach (float z in new[] { -0.4f, 0.4f })
                b.Box(new Vector3(x, 0.035f, z), new Vector3(0.05f, 0.07f, 0.07f));
        }
        foreach (float z in new[] { -0.3f, 0, 0.3f })
            b.Bar(new Vector3(-0.45f, 0.095f, z), new Vector3(0.45f, 0.095f, z), 0.035f, 0.02f);
        return b.Build("roof rack");
    }

    static Mesh VisorAndFin()
    {
        var b = new MeshBuilder();
        // The panel's front edge is at z 0.5, so the visor reaches 0.16 beyond it and dips below
        // roof level.
        b.ExtrudeX(-0.52f, 0.52f, Zy(0.4f, 0), Zy(0.66f, -0.06f), Zy(0.66f, -0.04f), Zy(0.4f, 0.025f));
        b.ExtrudeX(-0.025f, 0.025f, Zy(-0.22f, 0), Zy(-0.42f, 0), Zy(-0.4f, 0.09f), Zy(-0.34f, 0.1f));
        return b.Build("roof visor");
    }

    static Mesh Vortex()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, 0.004f, -0.4f), new Vector3(1.0f, 0.008f, 0.12f));
        // Nine fins run from -0.44 to -0.44 + 8 * 0.11 = 0.44; another count needs a new start or
        // step to stay centred.
        for (int i = 0; i < 9; i++)
        {
            float x = -0.44f + i * 0.11f;
            b.ExtrudeX(x - 0.006f, x + 0.006f, Zy(-0.34f, 0), Zy(-0.46f, 0), Zy(-0.46f, 0.07f));
        }
        return b.Build("roof vortex");
    }

    static Mesh LightBar()
    {
        var b = new MeshBuilder();
        b.Box(new Vector3(0, 0.1f, 0.34f), new Vector3(1.0f, 0.08f, 0.08f));
        foreach (float x in new[] { -0.4f, 0.4f })
            b.Box(new Vector3(x, 0.03f, 0.3f), new Vector3(0.05f, 0.06f, 0.12f));
        foreach (float x in new[] { -0.33f, -0.11f, 0.11f, 0.33f })
            b.Disc(new Vector3(x, 0.1f, 0.39f), 0.045f, 0.04f, 12, MeshShapes.AlongZ);
        return b.Build("roof light bar");
    }

}
