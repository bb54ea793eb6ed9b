using System.Numerics;

namespace StreetTune.Game.Content.Assets.Scenery;

/// <summary>
/// A road's centre line: points spaced evenly along a Catmull-Rom curve through control points. A
/// closed line runs from its last point back to its first, and its spacing divides its length exactly.
/// </summary>
public sealed class CenterLine
{
    const int Subdivisions = 24;

    readonly Vector3[] points;

    public CenterLine(IReadOnlyList<Vector3> controls, bool closed, float spacing)
    {
        if (controls.Count < 2) throw new ArgumentException("a line needs two control points", nameof(controls));
        Closed = closed;
        var dense = Dense(controls, closed);
        var along = new float[dense.Count];
        for (int i = 1; i < dense.Count; i++) along[i] = along[i - 1] + Vector3.Distance(dense[i - 1], dense[i]);
        float length = along[^1];
        int steps = Math.Max(1, (int)MathF.Round(length / spacing));
        Spacing = length / steps;
        points = new Vector3[closed ? steps : steps + 1];
        int k = 0;
        for (int i = 0; i < points.Length; i++)
        {
            float s = i * Spacing;
            while (k < dense.Count - 2 && along[k + 1] < s) k++;
            float span = along[k + 1] - along[k];
            points[i] = Vector3.Lerp(dense[k], dense[k + 1], span > 0 ? (s - along[k]) / span : 0);
        }
    }

    public bool Closed { get; }
    /// <summary>The distance between neighbouring points.</summary>
    public float Spacing { get; }
    public int Count => points.Length;
    public Vector3 this[int i] => points[Wrap(i)];

    /// <summary>The direction of travel at point <paramref name="i"/>.</summary>
    public Vector3 Tangent(int i)
    {
        var from = Closed || i > 0 ? this[i - 1] : points[0];
        var to = Closed || i < Count - 1 ? this[i + 1] : points[^1];
        return Vector3.Normalize(to - from);
    }

    /// <summary>The level direction to the right of travel at point <paramref name="i"/>.</summary>
    public Vector3 Right(int i)
    {
        var t = Tangent(i);
        return Vector3.Normalize(new Vector3(t.Z, 0, -t.X));
    }

    /// <summary>Heading of travel in degrees from +Z towards +X.</summary>
    public float Heading(int i)
    {
        var t = Tangent(i);
        return MathF.Atan2(t.X, t.Z) * (180f / MathF.PI);
    }

    /// <summary>How sharply the line turns at point <paramref name="i"/>, in degrees per metre, to the right positive.</summary>
    public float Curvature(int i)
    {
        if (!Closed && (i <= 0 || i >= Count - 1)) return 0;
        float turn = Heading(i + 1) - Heading(i - 1);
        turn = (turn + 540f) % 360f - 180f;
        return turn / (2 * Spacing);
    }

    /// <summary>Indices of points about <paramref name="spacing"/> apart (every point a whole number of steps from the last).</summary>
    public IEnumerable<int> Every(float spacing)
    {
        int stride = Math.Max(1, (int)MathF.Round(spacing / Spacing));
        int count = Closed ? Count / stride : (Count - 1) / stride + 1;
        for (int n = 0; n < count; n++) yield return n * stride;
    }

    int Wrap(int i) => Closed ? ((i % Count) + Count) % Count : Math.Clamp(i, 0, Count - 1);

    static List<Vector3> Dense(IReadOnlyList<Vector3> c, bool closed)
    {
        int n = c.Count;
        Vector3 P(int i) => closed ? c[((i % n) + n) % n]
            : i < 0 ? 2 * c[0] - c[1] : i >= n ? 2 * c[n - 1] - c[n - 2] : c[i];
        var dense = new List<Vector3>();
        int segments = closed ? n : n - 1;
        for (int s = 0; s < segments; s++)
            for (int j = 0; j < Subdivisions; j++)
                dense.Add(CatmullRom(P(s - 1), P(s), P(s + 1), P(s + 2), (float)j / Subdivisions));
        dense.Add(closed ? c[0] : c[n - 1]);
        return dense;
    }

    static Vector3 CatmullRom(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float t)
    {
        float t2 = t * t, t3 = t2 * t;
        return 0.5f * (2 * p1 + (p2 - p0) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (3 * p1 - p0 - 3 * p2 + p3) * t3);
    }
}
