using System.Numerics;
using StreetTune.Engine.Rendering;
using StreetTune.Game.Content.Assets.Parts;

namespace StreetTune.Game.Content.Assets.Cars;

/// <summary>
/// The cabin's four window faces (windscreen, rear window, two sides): each face is split into
/// glass panes and the painted frame around them (pillars, roof rails, the belt under the glass).
/// </summary>
sealed class CabinWindows
{
    const float GlassDepth = 0.004f;

    /// <summary>A four-cornered face, s along its first edge, t along its second.</summary>
    public readonly record struct Face(Vector3 P00, Vector3 P10, Vector3 P11, Vector3 P01)
    {
        public Vector3 At(float s, float t) => Vector3.Lerp(Vector3.Lerp(P00, P10, s), Vector3.Lerp(P01, P11, s), t);
        public float LengthS => (Vector3.Distance(P00, P10) + Vector3.Distance(P01, P11)) / 2;
        public float LengthT => (Vector3.Distance(P00, P01) + Vector3.Distance(P10, P11)) / 2;
    }

    /// <summary>A window face: glass between <paramref name="Bottom"/> and <paramref name="Top"/> (fractions of t), panes as ranges of s.</summary>
    public readonly record struct Window(Face Face, Vector3 Outward, float Bottom, float Top, (float From, float To)[] Panes);

    readonly Vector3 inside;
    readonly float bevel;

    public CabinWindows(CarFrame f)
    {
        inside = f.CabinCenter;
        bevel = f.Shape.RoofBevel;
        Vector3 C(bool right, bool front, bool roof) => f.Cabin(right, front, roof);
        Windscreen = Make(new Face(C(false, true, false), C(true, true, false), C(true, true, true), C(false, true, true)), 0.07f, 0.07f, 0.04f, 0.05f, false);
        var rear = Make(new Face(C(false, false, false), C(true, false, false), C(true, false, true), C(false, false, true)), 0.07f, 0.07f, 0.05f, 0.05f, false);
        bool pillar = f.Shape.FourDoors;
        var right = Make(new Face(C(true, false, false), C(true, true, false), C(true, true, true), C(true, false, true)), 0.12f, 0.05f, 0.03f, 0.04f, pillar);
        var left = Make(new Face(C(false, false, false), C(false, true, false), C(false, true, true), C(false, false, true)), 0.12f, 0.05f, 0.03f, 0.04f, pillar);
        All = [Windscreen, rear, right, left];
        Roof = new Face(C(false, false, true), C(true, false, true), C(true, true, true), C(false, true, true));
    }

    public Window Windscreen { get; }
    public IReadOnlyList<Window> All { get; }
    public Face Roof { get; }
    public Vector3 Inside => inside;

    /// <summary>The painted parts: the frame of every window and the roof panel.</summary>
    public void AddFrames(MeshBuilder b)
    {
        foreach (var w in All)
        {
            var f = w.Face;
            Piece(b, f, 0, 1, 0, w.Bottom);
            Piece(b, f, 0, 1, w.Top, 1);
            float s = 0;
            foreach (var (from, to) in w.Panes)
            {
                Piece(b, f, s, from, w.Bottom, w.Top);
                s = to;
            }
            Piece(b, f, s, 1, w.Bottom, w.Top);
        }
        // The roof panel: a raised middle over a bevel all round.
        var r = Roof;
        var up = new Vector3(0, bevel, 0);
        var mid = new[] { r.At(0.1f, 0.08f), r.At(0.9f, 0.08f), r.At(0.9f, 0.92f), r.At(0.1f, 0.92f) }.Select(p => p + up).ToArray();
        var edge = new[] { r.P00, r.P10, r.P11, r.P01 };
        for (int i = 0; i < 4; i++)
            b.Patch(inside, edge[i], edge[(i + 1) % 4], mid[(i + 1) % 4], mid[i]);
        b.Patch(inside, mid[0], mid[1], mid[2], mid[3]);
    }

    public void AddGlass(MeshBuilder b)
    {
        foreach (var w in All)
            foreach (var (from, to) in w.Panes)
            {
                Vector3 G(float s, float t) => w.Face.At(s, t) - w.Outward * GlassDepth;
                b.Patch(inside, G(from, w.Bottom), G(to, w.Bottom), G(to, w.Top), G(from, w.Top));
            }
    }

    /// <summary>A point on a window's glass, with the glass's outward normal and its up direction.</summary>
    public (Vector3 Point, Vector3 Normal, Vector3 Up) OnGlass(Window w, float s, float t)
    {
        float ts = w.Bottom + (w.Top - w.Bottom) * t;
        float ss = w.Panes[0].From + (w.Panes[^1].To - w.Panes[0].From) * s;
        var up = Vector3.Normalize(w.Face.At(ss, 1) - w.Face.At(ss, 0));
        return (w.Face.At(ss, ts), w.Outward, up);
    }

    Window Make(Face f, float startMargin, float endMargin, float bottom, float top, bool middlePillar)
    {
        float ls = f.LengthS, lt = f.LengthT;
        float s0 = startMargin / ls, s1 = 1 - endMargin / ls;
        (float, float)[] panes = middlePillar
            ? [(s0, 0.5f - 0.035f / ls), (0.5f + 0.035f / ls, s1)]
            : [(s0, s1)];
        var n = Vector3.Normalize(Vector3.Cross(f.P10 - f.P00, f.P01 - f.P00));
        if (Vector3.Dot(n, MeshShapes.Centroid([f.P00, f.P10, f.P11, f.P01]) - inside) < 0) n = -n;
        return new Window(f, n, bottom / lt, 1 - top / lt, panes);
    }

    void Piece(MeshBuilder b, Face f, float s0, float s1, float t0, float t1)
    {
        if (s1 - s0 < 1e-4f || t1 - t0 < 1e-4f) return;
        b.Patch(inside, f.At(s0, t0), f.At(s1, t0), f.At(s1, t1), f.At(s0, t1));
    }
}
