using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;

namespace StreetTune.Vehicles.Recovery;

/// <summary>A road for recovery: points along its middle, whether it closes on itself, and whether cars drive both ways.</summary>
/// <param name="LaneOffset">Metres right of the middle, seen along the way a car is put back facing, where it is put.</param>
public sealed record RecoveryRoad(IReadOnlyList<Vector3> Points, bool Closed, bool TwoWay, float HalfWidth, float LaneOffset = 0);

/// <summary>
/// Where the cars of a level belong: its roads and the drivable ground laid on and beside them, the box on the
/// ground a car must stay inside and the lowest ground it may be on. <see cref="CarRecovery"/> finds the one in
/// its scene. One per level.
/// </summary>
public sealed class RecoveryArea : Component
{
    public readonly List<RecoveryRoad> Roads = new();
    /// <summary>
    /// The solid boxes of the drivable ground the level lays (a runway, a ramp's slopes and table): a car over an
    /// active one is on the road, also in the air just above it, as after a jump.
    /// </summary>
    public readonly List<BoxCollider> Ground = new();
    /// <summary>The corners of the level's box on the ground (x, z).</summary>
    public Vector2 Min = new(-1000), Max = new(1000);
    /// <summary>The height of the lowest ground (or water) a car may be on.</summary>
    public float LowestGround;
    /// <summary>How far back along the road from the nearest point a car is put, metres.</summary>
    public float PutBack = 6f;

    /// <summary>Below the lowest ground, or outside the box.</summary>
    public bool Outside(Vector3 p) =>
        p.Y < LowestGround - 1.5f || p.X < Min.X || p.Z < Min.Y || p.X > Max.X || p.Z > Max.Y;

    /// <summary>Over no drivable ground, and farther from every road than its half width (or no road at all).</summary>
    public bool OffRoad(Vector3 p) => GroundTop(p.X, p.Z) == null && (Nearest(p) is not { } n || n.Distance > n.Road.HalfWidth + 1);

    /// <summary>Over a piece of <see cref="Ground"/> with the point <paramref name="p"/> at most <paramref name="clearance"/> metres above its top.</summary>
    public bool JustAboveGround(Vector3 p, float clearance) => GroundTop(p.X, p.Z) is { } top && p.Y - top <= clearance;

    /// <summary>The height of the highest active piece of <see cref="Ground"/> at (<paramref name="x"/>, <paramref name="z"/>); null over none.</summary>
    public float? GroundTop(float x, float z)
    {
        float? top = null;
        foreach (var box in Ground)
            if (box.IsActiveAndEnabled && Top(box, x, z) is { } y && !(top >= y)) top = y;
        return top;
    }

    /// <summary>
    /// The road point <see cref="PutBack"/> metres behind the nearest one to <paramref name="p"/>, facing along the
    /// road (on a two-way road the way nearer <paramref name="heading"/>), in its lane; null without roads.
    /// </summary>
    public (Vector3 Position, Vector3 Forward)? Behind(Vector3 p, Vector3 heading)
    {
        if (Nearest(p) is not { } n) return null;
        var road = n.Road;
        var points = road.Points;
        var along = Direction(road, n.Segment);
        int step = road.TwoWay && Vector3.Dot(along, heading) < 0 ? -1 : 1;
        var forward = along * step;
        // Walk back from the nearest point along the road.
        var at = n.Point;
        float left = PutBack;
        int target = step > 0 ? n.Segment : (n.Segment + 1) % points.Count;
        while (left > 0)
        {
            var to = points[target] - at;
            float length = to.Length();
            if (length >= left)
            {
                at += to * (left / length);
                break;
            }
            (at, left) = (points[target], left - length);
            target -= step;
            if (road.Closed) target = (target + points.Count) % points.Count;
            else if (target < 0 || target >= points.Count) break;
        }
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        return (at + right * road.LaneOffset, forward);
    }

    /// <summary>Where the vertical line through (x, z) leaves the top of a box, turned however it is; null when it misses the box.</summary>
    static float? Top(BoxCollider box, float x, float z)
    {
        var centre = box.WorldCenter;
        var half = box.WorldHalfExtents;
        var inverse = Quaternion.Inverse(box.Transform.Rotation);
        // The line centre + s * up in the box's own axes, s metres up from the centre.
        var origin = Vector3.Transform(new Vector3(x - centre.X, 0, z - centre.Z), inverse);
        var up = Vector3.Transform(Vector3.UnitY, inverse);
        float from = float.NegativeInfinity, to = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = up[axis], h = half[axis];
            if (MathF.Abs(d) < 1e-6f)
            {
                if (MathF.Abs(o) > h) return null;
                continue;
            }
            float a = (-h - o) / d, b = (h - o) / d;
            (from, to) = (MathF.Max(from, MathF.Min(a, b)), MathF.Min(to, MathF.Max(a, b)));
        }
        return from <= to ? centre.Y + to : null;
    }

    readonly record struct Hit(RecoveryRoad Road, int Segment, Vector3 Point, float Distance);

    Hit? Nearest(Vector3 p)
    {
        Hit? best = null;
        var flat = new Vector2(p.X, p.Z);
        foreach (var road in Roads)
        {
            int segments = road.Closed ? road.Points.Count : road.Points.Count - 1;
            for (int s = 0; s < segments; s++)
            {
                var a = road.Points[s];
                var b = road.Points[(s + 1) % road.Points.Count];
                var ab = new Vector2(b.X - a.X, b.Z - a.Z);
                float t = ab.LengthSquared() < 1e-6f ? 0 : Math.Clamp(Vector2.Dot(flat - new Vector2(a.X, a.Z), ab) / ab.LengthSquared(), 0, 1);
                var q = Vector3.Lerp(a, b, t);
                float d = Vector2.Distance(flat, new Vector2(q.X, q.Z));
                if (best is not { } h || d < h.Distance) best = new Hit(road, s, q, d);
            }
        }
        return best;
    }

    static Vector3 Direction(RecoveryRoad road, int segment)
    {
        var d = road.Points[(segment + 1) % road.Points.Count] - road.Points[segment];
        d.Y = 0;
        return d.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(d);
    }
}
