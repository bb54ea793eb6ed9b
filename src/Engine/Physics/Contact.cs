using System.Numerics;

namespace StreetTune.Engine.Physics;

/// <summary>Where two solid shapes overlap: the normal points from the second shape to the first, which leaves along it by the depth.</summary>
struct Contact
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Depth;

    /// <summary>
    /// The contact of two overlapping shapes, or false when they are apart. <paramref name="motion"/> is
    /// how far the first moved against the second in the step: two boxes meet on the axis that they
    /// crossed last, so a fast body is pushed back the way it came rather than through a thin wall.
    /// </summary>
    public static bool Find(in Shape a, in Shape b, Vector3 motion, out Contact contact)
    {
        if (a.IsBox && b.IsBox) return Boxes(a, b, motion, out contact);
        if (!a.IsBox && !b.IsBox) return Spheres(a, b, out contact);
        if (a.IsBox)
        {
            if (!SphereBox(b, a, out contact)) return false;
            contact.Normal = -contact.Normal;
            return true;
        }
        return SphereBox(a, b, out contact);
    }

    static bool Spheres(in Shape a, in Shape b, out Contact contact)
    {
        contact = default;
        var d = a.Center - b.Center;
        float dist = d.Length();
        float depth = a.Radius + b.Radius - dist;
        if (depth < 0) return false;
        contact.Normal = dist > 1e-6f ? d / dist : Vector3.UnitY;
        contact.Depth = depth;
        contact.Point = b.Center + contact.Normal * (b.Radius - depth / 2);
        return true;
    }

    /// <summary>Sphere <paramref name="s"/> against box <paramref name="box"/>; the normal points from the box to the sphere.</summary>
    static bool SphereBox(in Shape s, in Shape box, out Contact contact)
    {
        contact = default;
        var local = box.ToLocal(s.Center);
        var closest = Vector3.Clamp(local, -box.Half, box.Half);
        var diff = local - closest;
        float distSq = diff.LengthSquared();
        if (distSq > s.Radius * s.Radius) return false;
        if (distSq > 1e-12f)
        {
            float dist = MathF.Sqrt(distSq);
            contact.Normal = box.ToWorldDirection(diff / dist);
            contact.Depth = s.Radius - dist;
            contact.Point = box.Center + box.ToWorldDirection(closest);
            return true;
        }
        // Centre inside the box: leave through the nearest face.
        var gap = box.Half - Vector3.Abs(local);
        int axis = gap.X <= gap.Y && gap.X <= gap.Z ? 0 : gap.Y <= gap.Z ? 1 : 2;
        var n = Vector3.Zero;
        n[axis] = local[axis] >= 0 ? 1 : -1;
        contact.Normal = box.ToWorldDirection(n);
        contact.Depth = s.Radius + gap[axis];
        contact.Point = s.Center;
        return true;
    }

    /// <summary>Separating-axis test of two boxes; the contact point is the centre of the corners that lie inside the other box.</summary>
    static bool Boxes(in Shape a, in Shape b, Vector3 motion, out Contact contact)
    {
        contact = default;
        Span<Vector3> axesA = [a.AxisX, a.AxisY, a.AxisZ];
        Span<Vector3> axesB = [b.AxisX, b.AxisY, b.AxisZ];
        var d = a.Center - b.Center;
        float best = float.MaxValue;
        var normal = Vector3.UnitY;
        float latestEntry = -1, sweptDepth = 0;
        var sweptNormal = Vector3.Zero;
        for (int k = 0; k < Overlap.CandidateAxes; k++)
        {
            if (!Overlap.CandidateAxis(axesA, axesB, k, out var axis)) continue;
            float ra = Overlap.Project(axesA, a.Half, axis), rb = Overlap.Project(axesB, b.Half, axis);
            float along = Vector3.Dot(d, axis);
            float overlap = ra + rb - MathF.Abs(along);
            if (overlap < 0) return false;
            float alongBefore = along - Vector3.Dot(motion, axis);
            float overlapBefore = ra + rb - MathF.Abs(alongBefore);
            if (overlapBefore < 0)
            {
                float entry = -overlapBefore / (overlap - overlapBefore);
                if (entry > latestEntry)
                {
                    latestEntry = entry;
                    sweptNormal = alongBefore >= 0 ? axis : -axis;
                    sweptDepth = ra + rb - Vector3.Dot(d, sweptNormal);
                }
            }
            // Edge axes win only when clearly shallower, so faces resting on faces keep a steady normal.
            if (k >= 6 ? overlap < best * 0.95f - 1e-3f : overlap < best)
            {
                best = overlap;
                normal = along >= 0 ? axis : -axis;
            }
        }
        contact.Normal = latestEntry >= 0 ? sweptNormal : normal;
        contact.Depth = latestEntry >= 0 ? sweptDepth : best;
        var sum = Vector3.Zero;
        int inside = CornersInside(a, b, ref sum) + CornersInside(b, a, ref sum);
        contact.Point = inside > 0
            ? sum / inside
            : (b.Center + b.ToWorldDirection(Vector3.Clamp(b.ToLocal(a.Center), -b.Half, b.Half))
               + a.Center + a.ToWorldDirection(Vector3.Clamp(a.ToLocal(b.Center), -a.Half, a.Half))) / 2;
        return true;
    }

    static int CornersInside(in Shape box, in Shape other, ref Vector3 sum)
    {
        int n = 0;
        var limit = other.Half + new Vector3(1e-3f);
        for (int i = 0; i < 8; i++)
        {
            var corner = box.Center + box.AxisX * ((i & 1) == 0 ? -box.Half.X : box.Half.X)
                         + box.AxisY * ((i & 2) == 0 ? -box.Half.Y : box.Half.Y)
                         + box.AxisZ * ((i & 4) == 0 ? -box.Half.Z : box.Half.Z);
            var local = Vector3.Abs(other.ToLocal(corner));
            if (local.X <= limit.X && local.Y <= limit.Y && local.Z <= limit.Z) { sum += corner; n++; }
        }
        return n;
    }
}
