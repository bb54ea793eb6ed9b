using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Rendering;
using StreetTune.Game.Content.Assets.Parts;
using StreetTune.Game.Content.Assets.Scenery;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>
/// What a road looks like. A flat road lies on a bed level with the level's drawn ground, so the cars roll on
/// asphalt and the ground beside it is what they run off onto; a raised road stands on its bed, with guard
/// rails along both edges.
/// </summary>
public sealed record RoadStyle(float Width, bool Raised = false);

/// <summary>
/// Builds a road along a centre line: the asphalt on its bed, white edge lines and centre dashes, red and white
/// kerbs in the bends, a little proud of the asphalt, and, for a raised road, its rails.
/// </summary>
public static class RoadBuilder
{
    const float Tile = 6f;
    const float FlatLift = 0.01f;
    const float PaintLift = 0.012f;
    const float LineWidth = 0.25f;
    const float LineInset = 0.6f;
    const float DashLength = 4f;
    const float KerbWidth = 1.1f;
    /// <summary>Turn, degrees per metre, from which a bend gets kerbs (a radius of about 70 m).</summary>
    const float KerbCurvature = 0.8f;
    /// <summary>How far the top of a flat road's bed lies below the centre line: level with the level's drawn ground.</summary>
    public const float FlatBedTop = -0.02f;
    /// <summary>How far the kerbs' tops stand above the centre line, as drawn.</summary>
    const float KerbTop = 0.02f;
    /// <summary>How far each kerb piece's solid reaches into the next, so a bend's pieces leave no gap at its outer edge.</summary>
    const float KerbOverlap = 0.2f;
    const float BedStep = 6f;
    const float BedOverlap = 1f;
    const float RailOffset = 0.5f;
    const float RailHeight = 0.9f;

    static readonly Color White = Color.FromBytes(236, 236, 228);
    static readonly Color KerbRed = Color.FromBytes(200, 36, 32);
    static readonly Color RailGrey = Color.FromBytes(170, 174, 180);

    public static void Build(GameObject parent, string name, CenterLine line, RoadStyle style)
    {
        var road = parent.Scene.CreateObject(name, parent);
        float lift = style.Raised ? 0 : FlatLift;
        Surface(road, line, style.Width, lift);
        Lines(road, line, style.Width, lift + PaintLift);
        Kerbs(road, line, style.Width, lift + PaintLift);
        Bed(road, line, style.Width, style.Raised);
        if (style.Raised) Rails(road, line, style.Width);
    }

    static void Surface(GameObject road, CenterLine line, float width, float lift)
    {
        var b = new MeshBuilder();
        float half = width / 2;
        Ribbon(b, line, -half, half, lift, _ => true, uvTile: Tile);
        var go = SceneObjects.Scenery(road.Scene, "Asphalt", b.Build(road.Name + " asphalt"), LevelProps.Asphalt(road.Scene), road);
        go.GetComponent<MeshRenderer>()!.CastShadows = false;
    }

    static void Lines(GameObject road, CenterLine line, float width, float lift)
    {
        var b = new MeshBuilder();
        float edge = width / 2 - LineInset;
        Ribbon(b, line, -edge - LineWidth / 2, -edge + LineWidth / 2, lift, _ => true);
        Ribbon(b, line, edge - LineWidth / 2, edge + LineWidth / 2, lift, _ => true);
        Ribbon(b, line, -LineWidth / 2, LineWidth / 2, lift, along => along % (2 * DashLength) < DashLength);
        Paint(road, "Lines", b, White);
    }

    /// <summary>
    /// Kerbs on both edges wherever the road bends sharply, in alternating red and white pieces, each piece a
    /// solid of kerb a wheel rolls over.
    /// </summary>
    static void Kerbs(GameObject road, CenterLine line, float width, float lift)
    {
        var red = new MeshBuilder();
        var white = new MeshBuilder();
        var solids = road.Scene.CreateObject("Kerbs", road);
        float outer = width / 2, inner = outer - KerbWidth;
        for (int i = 0; i < line.Count - (line.Closed ? 0 : 1); i++)
        {
            if (MathF.Abs(line.Curvature(i)) < KerbCurvature && MathF.Abs(line.Curvature(i + 1)) < KerbCurvature) continue;
            var b = i % 2 == 0 ? red : white;
            Quad(b, line, i, -outer, -inner, lift);
            Quad(b, line, i, inner, outer, lift);
            foreach (float side in new[] { -1f, 1f })
            {
                // Along the middle of the kerb's band, a bend's outer pieces longer than its inner ones.
                float across = side * (outer - KerbWidth / 2);
                var (from, to) = (line[i] + line.Right(i) * across, line[i + 1] + line.Right(i + 1) * across);
                var kerb = Segment(solids, "Kerb" + i + (side < 0 ? "L" : "R"), from, to).AddComponent<BoxCollider>();
                (kerb.Size, kerb.Center, kerb.Surface) = (new Vector3(KerbWidth, 1, Vector3.Distance(from, to) + KerbOverlap), new Vector3(0, KerbTop - 0.5f, 0), SurfaceKind.Kerb);
            }
        }
        Paint(road, "KerbsRed", red, KerbRed);
        Paint(road, "KerbsWhite", white, White);
    }

    /// <summary>
    /// The solid bed under the road: straight overlapping segments, under a raised road as wide as its rails and
    /// with them, under a flat one as wide as the asphalt and level with the ground.
    /// </summary>
    static void Bed(GameObject road, CenterLine line, float width, bool raised)
    {
        var bed = road.Scene.CreateObject("Bed", road);
        int stride = Math.Max(1, (int)MathF.Round(BedStep / line.Spacing));
        float top = raised ? 0 : FlatBedTop, across = raised ? width + 2 * RailOffset : width;
        int n = 0;
        for (int i = 0; i < line.Count - (line.Closed ? 0 : 1); i += stride)
        {
            var a = line[i];
            var c = line[Math.Min(i + stride, line.Closed ? i + stride : line.Count - 1)];
            var go = Segment(bed, "Segment" + n++, a, c);
            float length = Vector3.Distance(a, c) + 2 * BedOverlap;
            var slab = go.AddComponent<BoxCollider>();
            (slab.Size, slab.Center) = (new Vector3(across, 2, length), new Vector3(0, top - 1, 0));
            if (!raised) continue;
            foreach (float side in new[] { -1f, 1f })
            {
                var rail = go.AddComponent<BoxCollider>();
                (rail.Size, rail.Center) = (new Vector3(0.3f, RailHeight, length), new Vector3(side * (width / 2 + RailOffset), RailHeight / 2, 0));
            }
        }
    }

    /// <summary>An object halfway between two points of the line, facing from the first to the second.</summary>
    static GameObject Segment(GameObject parent, string name, Vector3 from, Vector3 to)
    {
        var go = parent.Scene.CreateObject(name, parent);
        go.Transform.Position = (from + to) / 2;
        go.Transform.Rotation = MathUtil.LookRotation(to - from, Vector3.UnitY);
        return go;
    }

    /// <summary>Guard rails: a beam on short posts along both edges.</summary>
    static void Rails(GameObject road, CenterLine line, float width)
    {
        var b = new MeshBuilder();
        float offset = width / 2 + RailOffset;
        int last = line.Count - (line.Closed ? 0 : 1);
        for (int i = 0; i < last; i++)
            foreach (float side in new[] { -1f, 1f })
            {
                var p0 = line[i] + line.Right(i) * (side * offset);
                var p1 = line[i + 1] + line.Right(i + 1) * (side * offset);
                var outward = line.Right(i) * side;
                var up = new Vector3(0, RailHeight, 0);
                var low = new Vector3(0, RailHeight - 0.35f, 0);
                b.Face(outward, p0 + low, p0 + up, p1 + up, p1 + low);
                b.Face(-outward, p0 + low, p0 + up, p1 + up, p1 + low);
                b.Face(Vector3.UnitY, p0 + up, p1 + up, p1 + up - outward * 0.12f, p0 + up - outward * 0.12f);
                if (i % 2 == 0) b.Box(p0 + new Vector3(0, RailHeight / 2, 0), new Vector3(0.12f, RailHeight, 0.12f));
            }
        Paint(road, "Rails", b, RailGrey).GetComponent<MeshRenderer>()!.CastShadows = true;
    }

    /// <summary>
    /// A strip from <paramref name="from"/> to <paramref name="to"/> across the line (metres right of the centre),
    /// over the pieces whose distance along the line <paramref name="keep"/> accepts.
    /// </summary>
    static void Ribbon(MeshBuilder b, CenterLine line, float from, float to, float lift, Func<float, bool> keep, float uvTile = 0)
    {
        int last = line.Count - (line.Closed ? 0 : 1);
        for (int i = 0; i < last; i++)
            if (keep(i * line.Spacing)) Quad(b, line, i, from, to, lift, uvTile);
    }

    /// <summary>
    /// The piece of a strip between points <paramref name="i"/> and i + 1, facing up; with a tile size its
    /// texture runs across and along the road in metres.
    /// </summary>
    static void Quad(MeshBuilder b, CenterLine line, int i, float from, float to, float lift, float uvTile = 0)
    {
        var up = new Vector3(0, lift, 0);
        var l0 = line[i] + line.Right(i) * from + up;
        var r0 = line[i] + line.Right(i) * to + up;
        var l1 = line[i + 1] + line.Right(i + 1) * from + up;
        var r1 = line[i + 1] + line.Right(i + 1) * to + up;
        var n = Vector3.Normalize(Vector3.Cross(l1 - l0, r1 - l0));
        float u0 = uvTile > 0 ? from / uvTile : 0, u1 = uvTile > 0 ? to / uvTile : 1;
        float v0 = uvTile > 0 ? i * line.Spacing / uvTile : 0, v1 = uvTile > 0 ? (i + 1) * line.Spacing / uvTile : 1;
        int a = b.Vertex(l0, n, new Vector2(u0, v0));
        int c = b.Vertex(l1, n, new Vector2(u0, v1));
        int d = b.Vertex(r1, n, new Vector2(u1, v1));
        int e = b.Vertex(r0, n, new Vector2(u1, v0));
        b.Triangle(a, c, d);
        b.Triangle(a, d, e);
    }

    static GameObject Paint(GameObject road, string name, MeshBuilder b, Color color)
    {
        var go = SceneObjects.Scenery(road.Scene, name, b.Build(road.Name + " " + name), LevelProps.Paint(color), road);
        go.GetComponent<MeshRenderer>()!.CastShadows = false;
        return go;
    }
}
