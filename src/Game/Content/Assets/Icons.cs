/*
 * Draws the interface icons as textures from inside/outside tests instead of image files. Each
 * public method gives Draw a predicate built from the box, bar and polygon helpers, and Draw turns
 * the share of samples that pass into alpha. Nothing is cached, so each call paints a new texture.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;

namespace StreetTune.Game.Content.Assets;

/// <summary>White icons on a clear background, drawn in code; the image's colour tints them.</summary>
public static class Icons
{
    /// <summary>
    /// The shapes' coordinates are written for 128 pixels with y growing downward, so changing this
    /// alone would not scale them.
    /// </summary>
    const int Size = 128;
    const int Samples = 4;
    static readonly Vector2 Centre = new(Size / 2f, Size / 2f);

    /// <summary>Touch buttons: steering arrows on the left, pedals on the right.</summary>
    public static Texture2D TouchButtons() => Draw("icon touch buttons", p =>
        InPolygon(p, new(12, 64), new(44, 40), new(44, 88))
        || InPolygon(p, new(116, 64), new(84, 40), new(84, 88))
        || InRoundedBox(p, new(56, 28), new(72, 60), 4)
        || InRoundedBox(p, new(56, 68), new(72, 100), 4));

    /// <summary>A steering wheel: rim, hub and three spokes.</summary>
    public static Texture2D SteeringWheel() => Draw("icon steering wheel", p =>
    {
        // The lower spoke stops 42 from the centre, but its round end adds 8 and so meets the rim
        // at 48.
        float r = Vector2.Distance(p, Centre);
        return r is >= 48 and <= 60 || r <= 14
            || InBar(p, Centre, new(16, 60), 7) || InBar(p, Centre, new(112, 60), 7) || InBar(p, Centre, new(64, 106), 8);
    });

    /// <summary>A tilted phone between two curved arrows.</summary>
    public static Texture2D Tilt() => Draw("icon tilt", p =>
    {
        // Turning the sample by -0.35 radians tilts the phone by +0.35, so its boxes can stay
        // upright around the origin.
        var q = Rotate(p - Centre, -0.35f);
        bool phone = InRoundedBox(q, new(-22, -42), new(22, 42), 7) && !InRoundedBox(q, new(-15, -32), new(15, 30), 3);
        float r = Vector2.Distance(p, Centre);
        float angle = MathF.Atan2(p.Y - Centre.Y, p.X - Centre.X);
        // Angle 0 points right and both +π and -π point left, so the absolute value keeps the left
        // arc whole across the jump.
        bool arcs = r is >= 54 and <= 60 && (MathF.Abs(angle) < 0.55f || MathF.Abs(angle) > MathF.PI - 0.55f);
        bool heads = InPolygon(p, new(112, 88), new(124, 76), new(126, 96)) || InPolygon(p, new(16, 40), new(4, 52), new(2, 32));
        return phone || arcs || heads;
    });

    /// <summary>A coin: a ring around a round face with a bar across it.</summary>
    public static Texture2D Coin() => Draw("icon coin", p =>
    {
        // The bar is cut out of the face, and radii between 36 and 46 stay clear.
        float r = Vector2.Distance(p, Centre);
        return r is >= 46 and <= 60 || r <= 36 && !InBar(p, new(64, 40), new(64, 88), 8);
    });

    /// <summary>A tick.</summary>
    public static Texture2D Tick() => Draw("icon tick", p => InBar(p, new(20, 68), new(52, 100), 11) || InBar(p, new(52, 100), new(110, 30), 11));

    /// <summary>A cross, for closing.</summary>
    public static Texture2D Cross() => Draw("icon cross", p => InBar(p, new(30, 30), new(98, 98), 10) || InBar(p, new(98, 30), new(30, 98), 10));

    /// <summary>A five-pointed star.</summary>
    public static Texture2D Star()
    {
        var points = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Corners step by 36 degrees from (64, 4), alternating radius 60 for tips and 25 for
            // notches.
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            points[i] = Centre + (i % 2 == 0 ? 60 : 25) * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return Draw("icon star", p => InPolygon(p, points));
    }

    /// <summary>Fills the pixels whose samples fall inside the shape, with soft edges.</summary>
    static Texture2D Draw(string name, Func<Vector2, bool> inside)
    {
        var t = new Texture2D(name, Size, Size);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                int hits = 0;
                for (int sy = 0; sy < Samples; sy++)
                    for (int sx = 0; sx < Samples; sx++)
                        if (inside(new Vector2(x + (sx + 0.5f) / Samples, y + (sy + 0.5f) / Samples))) hits++;
                // Only alpha varies: 4 hits of 16 samples give 0.25.
                t.SetPixel(x, y, Color.White.WithAlpha(hits / (float)(Samples * Samples)));
            }
        t.Apply();
        return t;
    }

    static Vector2 Rotate(Vector2 v, float radians)
    {
        float c = MathF.Cos(radians), s = MathF.Sin(radians);
        return new Vector2(c * v.X - s * v.Y, s * v.X + c * v.Y);
    }

    static bool InRoundedBox(Vector2 p, Vector2 min, Vector2 max, float radius)
    {
        // Clamping to the box shrunk by the radius rounds the corners: with radius 4, the corner
        // itself is about 5.7 from the inner box and falls outside. Each side must be at least
        // twice the radius, or the clamp limits cross.
        var inner = Vector2.Clamp(p, min + new Vector2(radius), max - new Vector2(radius));
        return Vector2.Distance(p, inner) <= radius;
    }

    /// <summary>Within <paramref name="halfWidth"/> of the segment from a to b.</summary>
    static bool InBar(Vector2 p, Vector2 a, Vector2 b, float halfWidth)
    {
        var ab = b - a;
        // Clamping t to the segment gives the bar round ends. The two ends must differ, or 0/0
        // yields NaN and no point passes.
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0, 1);
        return Vector2.Distance(p, a + t * ab) <= halfWidth;
    }

    static bool InPolygon(Vector2 p, params Vector2[] corners)
    {
        bool inside = false;
        for (int i = 0, j = corners.Length - 1; i < corners.Length; j = i++)
        {
            var a = corners[i];
            var b = corners[j];
            // Counts edges crossed by a ray to the right; an odd count is inside. The strict
            // comparison on both ends skips horizontal edges, which would divide by zero, and
            // counts a shared corner consistently.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
