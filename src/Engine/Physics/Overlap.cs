using System.Numerics;

namespace StreetTune.Engine.Physics;

/// <summary>Overlap tests between oriented boxes and spheres in world space.</summary>
public static class Overlap
{
    public static bool Test(Collider a, Collider b) => (a, b) switch
    {
        (SphereCollider s, SphereCollider t) => Spheres(s.WorldCenter, s.WorldRadius, t.WorldCenter, t.WorldRadius),
        (BoxCollider x, SphereCollider s) => BoxSphere(x, s.WorldCenter, s.WorldRadius),
        (SphereCollider s, BoxCollider x) => BoxSphere(x, s.WorldCenter, s.WorldRadius),
        (BoxCollider x, BoxCollider y) => Boxes(x, y),
        _ => false,
    };

    public static bool Spheres(Vector3 c1, float r1, Vector3 c2, float r2) =>
        Vector3.DistanceSquared(c1, c2) <= (r1 + r2) * (r1 + r2);

    public static bool BoxSphere(BoxCollider box, Vector3 center, float radius)
    {
        var local = Vector3.Transform(center - box.WorldCenter, Quaternion.Inverse(box.Transform.Rotation));
        var h = box.WorldHalfExtents;
        var closest = Vector3.Clamp(local, -Vector3.Abs(h), Vector3.Abs(h));
        return Vector3.DistanceSquared(local, closest) <= radius * radius;
    }

    /// <summary>Separating-axis test of two oriented boxes.</summary>
    public static bool Boxes(BoxCollider a, BoxCollider b)
    {
        Span<Vector3> axesA = stackalloc Vector3[3];
        Span<Vector3> axesB = stackalloc Vector3[3];
        Axes(a.Transform.Rotation, axesA);
        Axes(b.Transform.Rotation, axesB);
        var ha = Vector3.Abs(a.WorldHalfExtents);
        var hb = Vector3.Abs(b.WorldHalfExtents);
        var d = b.WorldCenter - a.WorldCenter;
        Span<Vector3> candidates = stackalloc Vector3[15];
        int n = 0;
        for (int i = 0; i < 3; i++) { candidates[n++] = axesA[i]; candidates[n++] = axesB[i]; }
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
                candidates[n++] = Vector3.Cross(axesA[i], axesB[j]);
        for (int k = 0; k < n; k++)
        {
            var axis = candidates[k];
            if (axis.LengthSquared() < 1e-8f) continue;
            axis = Vector3.Normalize(axis);
            float ra = Project(axesA, ha, axis);
            float rb = Project(axesB, hb, axis);
            if (MathF.Abs(Vector3.Dot(d, axis)) > ra + rb) return false;
        }
        return true;
    }

    static void Axes(Quaternion q, Span<Vector3> into)
    {
        into[0] = Vector3.Transform(Vector3.UnitX, q);
        into[1] = Vector3.Transform(Vector3.UnitY, q);
        into[2] = Vector3.Transform(Vector3.UnitZ, q);
    }

    static float Project(ReadOnlySpan<Vector3> axes, Vector3 half, Vector3 axis) =>
        half.X * MathF.Abs(Vector3.Dot(axes[0], axis)) + half.Y * MathF.Abs(Vector3.Dot(axes[1], axis))
        + half.Z * MathF.Abs(Vector3.Dot(axes[2], axis));
}
