using System.Numerics;
using StreetTune.Engine.Core;

namespace StreetTune.Vehicles.Recovery;

/// <summary>A road for recovery: points along its middle, whether it closes on itself, and whether cars drive both ways.</summary>
/// <param name="LaneOffset">Metres right of the middle, seen along the way a car is put back facing, where it is put.</param>
public sealed record RecoveryRoad(IReadOnlyList<Vector3> Points, bool Closed, bool TwoWay, float HalfWidth, float LaneOffset = 0);

/// <summary>
/// Where the cars of a level belong: its roads, the box on the ground a car must stay inside and the lowest
/// ground it may be on. <see cref="CarRecovery"/> finds the one in its scene. One per level.
/// </summary>
public sealed class RecoveryArea : Component
{
    public readonly List<RecoveryRoad> Roads = new();
    /// <summary>The corners of the level's box on the ground (x, z).</summary>
    public Vector2 Min = new(-1000), Max = new(1000);
    /// <summary>The height of the lowest ground (or water) a car may be on.</summary>
    public float LowestGround;
    /// <summary>How far back along the road from the nearest point a car is put, metres.</summary>
    public float PutBack = 6f;

    /// <summary>Below the lowest ground, or outside the box.</summary>
    public bool Outside(Vector3 p) =>
        p.Y < LowestGround - 1.5f || p.X < Min.X || p.Z < Min.Y || p.X > Max.X || p.Z > Max.Y;

    /// <summary>Farther from every road than its half width, or no road at all.</summary>
    public bool OffRoad(Vector3 p) => Nearest(p) is not { } n || n.Distance > n.Road.HalfWidth + 1;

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
