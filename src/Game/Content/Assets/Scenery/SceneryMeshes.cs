using System.Numerics;
using StreetTune.Engine;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Game.Content.Assets.Parts;

namespace StreetTune.Game.Content.Assets.Scenery;

/// <summary>
/// Scenery pieces added to a mesh builder, so that all the pieces of one material in a level draw as one
/// mesh: blocks of flats, trees, rocks and the lamp posts of streets and tracks.
/// </summary>
public static class SceneryMeshes
{
    public const float Floor = 3.2f;
    public const float Bay = 4f;
    public const float PostHeight = 8f;

    /// <summary>
    /// A block of flats standing on <paramref name="foot"/>, turned by <paramref name="yaw"/> degrees: walls whose
    /// texture coordinates count window bays across and floors up, in tiles of <paramref name="windowsPerTile"/>
    /// windows each way, and a flat roof.
    /// </summary>
    public static MeshBuilder Tower(this MeshBuilder b, Vector3 foot, Vector3 size, float yaw = 0, int windowsPerTile = 1)
    {
        var turn = MathUtil.FromEuler(0, yaw, 0);
        float w = size.X / 2, d = size.Z / 2, h = size.Y;
        Vector3 P(float x, float y, float z) => foot + Vector3.Transform(new Vector3(x, y, z), turn);
        Vector3[] corners = [P(-w, 0, -d), P(w, 0, -d), P(w, 0, d), P(-w, 0, d)];
        var up = new Vector3(0, h, 0);
        for (int i = 0; i < 4; i++)
        {
            var p0 = corners[i];
            var p1 = corners[(i + 1) % 4];
            var n = Vector3.Normalize(((p0 + p1) / 2 - foot) with { Y = 0 });
            float across = Vector3.Distance(p0, p1) / (Bay * windowsPerTile), floors = h / (Floor * windowsPerTile);
            int a = b.Vertex(p0, n, new Vector2(0, 0));
            int c = b.Vertex(p1, n, new Vector2(across, 0));
            int e = b.Vertex(p1 + up, n, new Vector2(across, floors));
            int f = b.Vertex(p0 + up, n, new Vector2(0, floors));
            Quad(b, a, c, e, f);
        }
        int t0 = b.Vertex(corners[0] + up, Vector3.UnitY, Vector2.Zero);
        int t1 = b.Vertex(corners[1] + up, Vector3.UnitY, Vector2.Zero);
        int t2 = b.Vertex(corners[2] + up, Vector3.UnitY, Vector2.Zero);
        int t3 = b.Vertex(corners[3] + up, Vector3.UnitY, Vector2.Zero);
        Quad(b, t0, t1, t2, t3);
        return b;
    }

    /// <summary>A tree: a trunk into <paramref name="trunks"/> and a crown into <paramref name="crowns"/>, pointed for a pine, rounded otherwise.</summary>
    public static void Tree(MeshBuilder trunks, MeshBuilder crowns, Vector3 at, float height, bool pine)
    {
        trunks.Box(at + new Vector3(0, height * 0.2f, 0), new Vector3(0.35f, height * 0.4f, 0.35f));
        if (pine)
        {
            for (int i = 0; i < 3; i++)
            {
                float y0 = height * (0.25f + i * 0.22f), r = height * (0.3f - i * 0.07f);
                crowns.Loft([Ring(at + new Vector3(0, y0, 0), r, 7), Ring(at + new Vector3(0, y0 + height * 0.35f, 0), 0.05f, 7)]);
            }
            return;
        }
        float radius = height * 0.33f;
        var middle = at + new Vector3(0, height * 0.62f, 0);
        Clump(crowns, middle, radius);
        // Smaller clumps of leaves round the crown, turned by where the tree stands.
        float turn = (at.X * 0.37f + at.Z * 0.61f) % MathF.Tau;
        for (int i = 0; i < 2; i++)
        {
            float a = turn + i * MathF.PI;
            Clump(crowns, middle + new Vector3(MathF.Cos(a) * radius * 0.6f, radius * (0.15f + 0.3f * i), MathF.Sin(a) * radius * 0.6f), radius * 0.55f);
        }
    }

    static void Clump(MeshBuilder b, Vector3 middle, float radius) =>
        b.Loft([Ring(middle - new Vector3(0, radius * 0.9f, 0), radius * 0.5f, 7), Ring(middle, radius, 7),
                Ring(middle + new Vector3(0, radius * 0.8f, 0), radius * 0.45f, 7)]);

    /// <summary>A lump of rock: a squashed, turned box.</summary>
    public static MeshBuilder Rock(this MeshBuilder b, Vector3 at, float size, float yaw) =>
        b.Box(at + new Vector3(0, size * 0.3f, 0), new Vector3(size, size * 0.7f, size * 0.8f), MathUtil.FromEuler(8, yaw, 12));

    /// <summary>
    /// A lamp post at <paramref name="at"/> whose arm reaches out over <paramref name="facing"/>: pole into one builder,
    /// glowing head into the other. Returns the point just under the head, where its light comes from.
    /// </summary>
    public static Vector3 LampPost(MeshBuilder poles, MeshBuilder heads, Vector3 at, Vector3 facing)
    {
        var f = Vector3.Normalize(facing with { Y = 0 });
        poles.Box(at + new Vector3(0, PostHeight / 2, 0), new Vector3(0.22f, PostHeight, 0.22f));
        poles.Bar(at + new Vector3(0, PostHeight - 0.1f, 0), at + f * 1.8f + new Vector3(0, PostHeight - 0.1f, 0), 0.14f, 0.14f);
        heads.Bar(at + f * 1.2f + new Vector3(0, PostHeight - 0.25f, 0), at + f * 2f + new Vector3(0, PostHeight - 0.25f, 0), 0.5f, 0.12f);
        return at + f * 1.6f + new Vector3(0, PostHeight - 0.4f, 0);
    }

    /// <summary>Windows across and up in one tile of <see cref="NightWindows"/>.</summary>
    public const int NightWindowsPerTile = 8;

    /// <summary>Windows in dark walls, for towers at night: most glow warm, some cool, some are dark.</summary>
    public static Texture2D NightWindows(GameEngine engine) => nightWindows.Of(engine);

    static readonly Color[] NightPanes =
    [
        Color.FromBytes(255, 214, 140), Color.FromBytes(255, 214, 140), Color.FromBytes(255, 190, 110), Color.FromBytes(255, 226, 170),
        Color.FromBytes(200, 220, 255), Color.FromBytes(44, 50, 70), Color.FromBytes(44, 50, 70), Color.FromBytes(36, 40, 58),
    ];

    static readonly PerEngine<Texture2D> nightWindows = new(() => TexturePainter.Paint("night windows", 32 * NightWindowsPerTile, 32 * NightWindowsPerTile, p =>
    {
        var cell = (p + Vector2.One) * (NightWindowsPerTile / 2f);
        int x = Math.Min((int)cell.X, NightWindowsPerTile - 1), y = Math.Min((int)cell.Y, NightWindowsPerTile - 1);
        var at = (cell - new Vector2(x, y)) * 2 - Vector2.One;
        bool inWindow = MathF.Abs(at.X) < 0.62f && at.Y > -0.55f && at.Y < 0.7f;
        // A fixed scatter of panes: the same window shows the same light on every run.
        return inWindow ? NightPanes[Scatter(x, y) % NightPanes.Length] : Color.FromBytes(26, 28, 38);
    }, samples: 2));

    static int Scatter(int x, int y)
    {
        uint h = unchecked((uint)x * 374761393u + (uint)y * 668265263u);
        h = unchecked((h ^ (h >> 13)) * 1274126177u);
        return (int)((h ^ (h >> 16)) & 0x7fffffff);
    }

    static Vector3[] Ring(Vector3 center, float radius, int sides) => Enumerable.Range(0, sides)
        .Select(i => center + new Vector3(MathF.Cos(MathF.Tau * i / sides) * radius, 0, MathF.Sin(MathF.Tau * i / sides) * radius)).ToArray();

    /// <summary>Corners a-c-e-f run anticlockwise seen from the side the quad faces.</summary>
    static void Quad(MeshBuilder b, int a, int c, int e, int f)
    {
        b.Triangle(a, e, c);
        b.Triangle(a, f, e);
    }
}
