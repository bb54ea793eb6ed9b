using System.Numerics;
using StreetTune.Engine.Rendering;
using static StreetTune.Game.Content.Assets.Parts.MeshShapes;

namespace StreetTune.Game.Content.Assets.Parts;

/// <summary>
/// Hood panels lying on the hood: origin at the hood's centre on its surface, +Z toward the nose,
/// built for a 1.2 m by 1.0 m hood (the car scales and tilts the mount to its own). Raised shapes
/// stay within 0.25 m of the centre line so that the hood logos beside them stay clear.
/// </summary>
public static class HoodMeshes
{
    public const float Width = 1.2f;
    public const float Length = 1.0f;
    const float Skin = 0.006f;

    public static Mesh[] Build() =>
    [
        Panel().Build("hood plain"),
        Scoop(),
        TwinVents(),
        Bulge(),
        Cowl(),
        Ridges(),
    ];

    static MeshBuilder Panel() => new MeshBuilder().Box(new Vector3(0, Skin / 2, 0), new Vector3(1.1f, Skin, 0.92f));

    static Mesh Scoop()
    {
        var b = Panel();
        b.ExtrudeX(-0.18f, 0.18f, Zy(0.14f, 0), Zy(-0.36f, 0), Zy(-0.36f, 0.03f), Zy(0.1f, 0.11f), Zy(0.14f, 0.11f));
        foreach (float x in new[] { -0.2f, 0.18f })
            b.ExtrudeX(x, x + 0.02f, Zy(0.16f, 0), Zy(-0.3f, 0), Zy(0.12f, 0.125f), Zy(0.16f, 0.125f));
        return b.Build("hood scoop");
    }

    static Mesh TwinVents()
    {
        var b = Panel();
        foreach (float x in new[] { -0.18f, 0.18f })
        {
            b.Box(new Vector3(x, 0.015f, -0.05f), new Vector3(0.15f, 0.02f, 0.36f));
            for (int i = 0; i < 5; i++)
                b.Box(new Vector3(x, 0.03f, -0.2f + i * 0.075f), new Vector3(0.13f, 0.012f, 0.04f), MeshShapes.Tilt(-25));
        }
        return b.Build("hood twin vents");
    }

    static Mesh Bulge()
    {
        var rings = new List<Vector3[]>();
        foreach (var (z, h, w) in new[] { (0.44f, 0.0f, 0.12f), (0.3f, 0.04f, 0.18f), (0.0f, 0.07f, 0.22f), (-0.3f, 0.075f, 0.23f), (-0.44f, 0.06f, 0.23f) })
            rings.Add([new(-w - 0.02f, Skin, z), new(-w * 0.6f, Skin + h, z), new(w * 0.6f, Skin + h, z), new(w + 0.02f, Skin, z)]);
        var b = Panel();
        b.Loft(rings);
        return b.Build("hood bulge");
    }

    static Mesh Cowl()
    {
        var b = Panel();
        b.ExtrudeX(-0.24f, 0.24f, Zy(0.3f, 0), Zy(-0.44f, 0), Zy(-0.44f, 0.1f), Zy(-0.38f, 0.1f), Zy(0.0f, 0.05f));
        return b.Build("hood cowl");
    }

    static Mesh Ridges()
    {
        var b = Panel();
        foreach (float x in new[] { -0.16f, 0, 0.16f })
            b.ExtrudeZ(-0.44f, 0.42f, new Vector2(x - 0.045f, Skin), new Vector2(x, Skin + 0.05f), new Vector2(x + 0.045f, Skin));
        return b.Build("hood ridges");
    }
}
