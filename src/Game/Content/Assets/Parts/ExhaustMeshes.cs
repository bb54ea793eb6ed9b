using System.Numerics;
using StreetTune.Engine.Rendering;

namespace StreetTune.Game.Content.Assets.Parts;

/// <summary>
/// Exhaust tips under the rear bumper: origin at the bumper's lower edge on the centre line, 0.1 m
/// in front of the tail, pipes running back along -Z so that their ends clear the bumper.
/// </summary>
public static class ExhaustMeshes
{
    const float Front = 0.1f;
    const float Back = -0.22f;

    public static Mesh[] Build() =>
    [
        Pipes("exhaust stock", 0.024f, 0.42f),
        Pipes("exhaust big single", 0.055f, 0.42f),
        Pipes("exhaust twin", 0.042f, -0.5f, 0.5f),
        Pipes("exhaust quad", 0.036f, -0.56f, -0.46f, 0.46f, 0.56f),
        Pipes("exhaust centre pair", 0.05f, -0.07f, 0.07f),
        Boxes("exhaust square twin", -0.46f, 0.46f),
    ];

    static Mesh Pipes(string name, float radius, params float[] xs)
    {
        var b = new MeshBuilder();
        foreach (float x in xs)
        {
            b.Tube(new Vector3(x, 0, (Front + Back) / 2), radius * 0.8f, radius * 0.65f, Front - Back, 14, MeshShapes.AlongZ);
            b.Tube(new Vector3(x, 0, Back + 0.05f), radius, radius * 0.82f, 0.1f, 14, MeshShapes.AlongZ);
        }
        return b.Build(name);
    }

    static Mesh Boxes(string name, params float[] xs)
    {
        var b = new MeshBuilder();
        const float w = 0.07f, h = 0.03f, wall = 0.008f, len = 0.12f;
        float z = Back + len / 2;
        foreach (float x in xs)
        {
            b.Box(new Vector3(x, h - wall / 2, z), new Vector3(2 * w, wall, len));
            b.Box(new Vector3(x, -h + wall / 2, z), new Vector3(2 * w, wall, len));
            b.Box(new Vector3(x - w + wall / 2, 0, z), new Vector3(wall, 2 * h, len));
            b.Box(new Vector3(x + w - wall / 2, 0, z), new Vector3(wall, 2 * h, len));
            b.Box(new Vector3(x, 0, (Front + Back + len) / 2), new Vector3(0.06f, 0.04f, Front - Back - len));
        }
        return b.Build(name);
    }
}
