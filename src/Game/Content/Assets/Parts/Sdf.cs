/*
 * Measures how far a point lies from a shape's edge, so that a colour function can choose a colour
 * by sign or distance. PaintPalette calls these inside TexturePainter.Paint, once per sample, and
 * TexturePainter.Fill takes a negative distance as inside. The functions are pure and keep no
 * state.
 */
using System.Numerics;
using StreetTune.Engine.Core;

namespace StreetTune.Game.Content.Assets.Parts;

/// <summary>Signed distances of 2D shapes: negative inside, positive outside.</summary>
public static class Sdf
{
    public static float Circle(Vector2 p, Vector2 center, float radius) => Vector2.Distance(p, center) - radius;

    public static float Ring(Vector2 p, Vector2 center, float radius, float halfWidth) =>
        MathF.Abs(Vector2.Distance(p, center) - radius) - halfWidth;

    public static float Box(Vector2 p, Vector2 center, Vector2 half, float corner = 0)
    {
        // Shrinking the box by corner here and subtracting corner at the end rounds the corners
        // without growing the box, so half is the full outer half size.
        var d = Vector2.Abs(p - center) - half + new Vector2(corner);
        return Vector2.Max(d, Vector2.Zero).Length() + MathF.Min(MathF.Max(d.X, d.Y), 0) - corner;
    }

    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var pa = p - a;
        var ba = b - a;
        // Clamping h to the ends gives round caps; a and b must differ, because their squared
        // length is the divisor.
        float h = Math.Clamp(Vector2.Dot(pa, ba) / ba.LengthSquared(), 0, 1);
        return (pa - ba * h).Length() - halfWidth;
    }

    public static float Polygon(Vector2 p, IReadOnlyList<Vector2> v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        bool inside = false;
        for (int i = 0, j = v.Count - 1; i < v.Count; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var closest = w - e * Math.Clamp(Vector2.Dot(w, e) / e.LengthSquared(), 0, 1);
            d = MathF.Min(d, closest.LengthSquared());
            // Counts edges crossed by a ray towards +X, an odd count meaning inside. The strict
            // comparison on both ends counts a shared vertex once and skips level edges, which
            // would divide by zero.
            if ((v[i].Y > p.Y) != (v[j].Y > p.Y) && p.X < (v[j].X - v[i].X) * (p.Y - v[i].Y) / (v[j].Y - v[i].Y) + v[i].X)
                inside = !inside;
        }
        return inside ? -MathF.Sqrt(d) : MathF.Sqrt(d);
    }

    /// <summary>
    /// Turns p counterclockwise, so a shape measured at the result appears turned clockwise.
    /// </summary>
    public static Vector2 Rotate(Vector2 p, float degrees)
    {
        float a = degrees * MathUtil.Deg2Rad;
        return new Vector2(p.X * MathF.Cos(a) - p.Y * MathF.Sin(a), p.X * MathF.Sin(a) + p.Y * MathF.Cos(a));
    }
}
