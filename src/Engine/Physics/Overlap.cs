using System.Numerics;

namespace StreetTune.Engine.Physics;

/// <summary>Overlap tests between oriented boxes and spheres in world space.</summary>
public static class Overlap
{
    public static bool Test(Collider a, Collider b) =>
        a is BoxCollider or SphereCollider && b is BoxCollider or SphereCollider && Shapes(new Shape(a, null), new Shape(b, null));

    /// <summary>Separating-axis test of two oriented boxes.</summary>
    public static bool Boxes(BoxCollider a, BoxCollider b) => Shapes(new Shape(a, null), new Shape(b, null));

    internal static bool Shapes(in Shape a, in Shape b)
    {
        if (a.IsBox && b.IsBox) return Boxes(a, b);
        if (!a.IsBox && !b.IsBox) return Vector3.DistanceSquared(a.Center, b.Center) <= (a.Radius + b.Radius) * (a.Radius + b.Radius);
        return a.IsBox ? BoxSphere(a, b.Center, b.Radius) : BoxSphere(b, a.Center, a.Radius);
    }

    static bool BoxSphere(in Shape box, Vector3 center, float radius)
    {
        var local = box.ToLocal(center);
        return Vector3.DistanceSquared(local, Vector3.Clamp(local, -box.Half, box.Half)) <= radius * radius;
    }

    static bool Boxes(in Shape a, in Shape b)
    {
        ReadOnlySpan<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        ReadOnlySpan<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        var d = b.Center - a.Center;
        // A box inside the other (a car in a zone) needs no more than the other's face axes.
        if (Inside(axesA, a.Half, axesB, b.Half, d) || Inside(axesB, b.Half, axesA, a.Half, d)) return true;
        for (int k = 0; k < CandidateAxes; k++)
        {
            if (!CandidateAxis(axesA, axesB, k, out var axis)) continue;
            if (MathF.Abs(Vector3.Dot(d, axis)) > Project(axesA, a.Half, axis) + Project(axesB, b.Half, axis)) return false;
        }
        return true;
    }

    /// <summary>The box of <paramref name="innerAxes"/> lies within the one of <paramref name="outerAxes"/>, <paramref name="d"/> between their centres.</summary>
    static bool Inside(ReadOnlySpan<Vector3> outerAxes, Vector3 outerHalf, ReadOnlySpan<Vector3> innerAxes, Vector3 innerHalf, Vector3 d)
    {
        for (int i = 0; i < 3; i++)
            if (MathF.Abs(Vector3.Dot(d, outerAxes[i])) + Project(innerAxes, innerHalf, outerAxes[i]) > outerHalf[i]) return false;
        return true;
    }

    /// <summary>How many axes may separate two boxes: the three faces of each, then the nine pairs of their edges.</summary>
    internal const int CandidateAxes = 15;

    /// <summary>
    /// The <paramref name="k"/>-th axis that may separate two boxes, of unit length; the face axes come first
    /// (k below 6). False for a pair of edges too near parallel to give one.
    /// </summary>
    internal static bool CandidateAxis(ReadOnlySpan<Vector3> axesA, ReadOnlySpan<Vector3> axesB, int k, out Vector3 axis)
    {
        axis = k < 3 ? axesA[k] : k < 6 ? axesB[k - 3] : Vector3.Cross(axesA[(k - 6) / 3], axesB[(k - 6) % 3]);
        if (k < 6) return true;
        float length = axis.Length();
        if (length < 1e-4f) return false;
        axis /= length;
        return true;
    }

    /// <summary>Half the length of a box projected on the axis.</summary>
    internal static float Project(ReadOnlySpan<Vector3> axes, Vector3 half, Vector3 axis) =>
        half.X * MathF.Abs(Vector3.Dot(axes[0], axis)) + half.Y * MathF.Abs(Vector3.Dot(axes[1], axis))
        + half.Z * MathF.Abs(Vector3.Dot(axes[2], axis));
}
