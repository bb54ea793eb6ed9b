/*
 * Holds a world-space snapshot of a box or sphere collider, solid or trigger, for the grids,
 * contact search and ray casts to read. The constructor fixes the collider, owner and kind, then
 * calls Refresh, which has to run again after the collider moves because the queries use the
 * stored values. Overlaps compares only axis-aligned bounds, while Raycast tests the exact
 * surface, chosen by IsBox.
 */
using System.Numerics;

namespace StreetTune.Engine.Physics;

/// <summary>A solid box or sphere collider in world space, as the physics step sees it.</summary>
struct Shape
{
    public Collider Collider;
    /// <summary>The body the collider belongs to (kinematic or not), or null.</summary>
    public Rigidbody? Owner;
    public bool IsBox;
    public Vector3 Center;
    /// <summary>
    /// Unit axes of a box. For a sphere they and Half stay zero, so ToLocal has meaning only for
    /// boxes.
    /// </summary>
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Half;
    public float Radius;
    public Vector3 Min, Max;

    public Shape(Collider collider, Rigidbody? owner)
    {
        this = default;
        Collider = collider;
        Owner = owner;
        IsBox = collider is BoxCollider;
        Refresh();
    }

    /// <summary>The owner when the physics step moves it; null for static and kinematic colliders.</summary>
    public readonly Rigidbody? Body => Owner is { IsKinematic: false, IsActiveAndEnabled: true } b ? b : null;

    public void Refresh()
    {
        Center = Collider.WorldCenter;
        if (Collider is BoxCollider box)
        {
            var rotation = box.Transform.Rotation;
            AxisX = Vector3.Transform(Vector3.UnitX, rotation);
            AxisY = Vector3.Transform(Vector3.UnitY, rotation);
            AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
            // Kept non-negative, since the bounds and RayBox take -h as the lower face.
            Half = Vector3.Abs(box.WorldHalfExtents);
            // Bounds of the turned box: half sizes (2, 1, 1) turned 45° about Y reach 0.707 * 2 +
            // 0.707 * 1 = 2.12 along X.
            var extent = Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;
            Min = Center - extent;
            Max = Center + extent;
        }
        else
        {
            Radius = ((SphereCollider)Collider).WorldRadius;
            Min = Center - new Vector3(Radius);
            Max = Center + new Vector3(Radius);
        }
    }

    public readonly Vector3 ToLocal(Vector3 world)
    {
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 ToWorldDirection(Vector3 local) => AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    /// <summary>
    /// Boxes that merely touch count as overlapping.
    /// </summary>
    public readonly bool Overlaps(Vector3 min, Vector3 max) =>
        Min.X <= max.X && Max.X >= min.X && Min.Y <= max.Y && Max.Y >= min.Y && Min.Z <= max.Z && Max.Z >= min.Z;

    /// <summary>Distance along the ray to the shape (0 when the ray starts inside it).</summary>
    public readonly bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        return IsBox ? RayBox(origin, direction, maxDistance, out distance, out normal)
                     : RaySphere(origin, direction, maxDistance, out distance, out normal);
    }

    /// <summary>
    /// Narrows [tMin, tMax] to the stretch of ray between all three pairs of faces; an empty
    /// stretch is a miss. The direction must be unit length for t to be a distance. From x = -5
    /// towards a centred box of half size 1, t runs from 4 to 6, so the hit is at 4.
    /// </summary>
    readonly bool RayBox(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        var o = ToLocal(origin);
        var d = new Vector3(Vector3.Dot(direction, AxisX), Vector3.Dot(direction, AxisY), Vector3.Dot(direction, AxisZ));
        float tMin = 0, tMax = maxDistance;
        int axis = -1;
        float sign = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = o[i], di = d[i], h = Half[i];
            // A ray parallel to these faces would divide by nearly zero; it either misses outright
            // or is not limited by them.
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -h || oi > h) { distance = 0; normal = default; return false; }
                continue;
            }
            float inv = 1f / di;
            float t1 = (-h - oi) * inv, t2 = (h - oi) * inv;
            float s = -1;
            if (t1 > t2) { (t1, t2) = (t2, t1); s = 1; }
            if (t1 > tMin) { tMin = t1; axis = i; sign = s; }
            if (t2 < tMax) tMax = t2;
            if (tMin > tMax) { distance = 0; normal = default; return false; }
        }
        distance = tMin;
        // The axis is still -1 when the ray starts inside, so the normal faces back along the ray.
        normal = axis < 0 ? -direction : ToWorldDirection(axis switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ } * sign);
        return true;
    }

    readonly bool RaySphere(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        var m = origin - Center;
        float c = m.LengthSquared() - Radius * Radius;
        if (c <= 0) { distance = 0; normal = -direction; return true; }
        float b = Vector3.Dot(m, direction);
        float disc = b * b - c;
        // The start is outside here, so b > 0 means the sphere lies behind.
        if (b > 0 || disc < 0) { distance = 0; normal = default; return false; }
        // Nearer root of t² + 2bt + c = 0: radius 1 centred 5 ahead gives b = -5, c = 24, distance
        // 4.
        distance = -b - MathF.Sqrt(disc);
        if (distance > maxDistance) { normal = default; return false; }
        normal = Vector3.Normalize(origin + direction * distance - Center);
        return true;
    }
}
