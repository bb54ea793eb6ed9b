/*
 * Paints the sticker set from formulas, one square texture per entry of Designs. Build walks that
 * table and has the painter call each entry's shading method for the points of its picture. Most
 * shaders reduce the point to a signed distance, negative inside the shape, and let Outlined
 * choose fill, border or what lies beneath. Layered stickers feed the colour so far back in as the
 * background, so their drawing order matters.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;

namespace StreetTune.Game.Content.Assets.Parts;

/// <summary>
/// Stickers for the hood, glass and side logo positions, on a clear background. Item 0 is the
/// factory look, no sticker at all. A logo's texture is also its shop icon.
/// </summary>
public static class LogoTextures
{
    public const int Size = 128;

    static readonly Color Ink = Rgb(16, 16, 22);
    static readonly Color Silver = Rgb(214, 218, 226);
    static readonly Color Gold = Rgb(240, 186, 48);
    static readonly Color Red = Rgb(214, 32, 38);
    static readonly Color White = Rgb(250, 250, 250);
    static readonly Color Blue = Rgb(28, 72, 196);

    /// <summary>
    /// The position here is the item number in Build's result, so bare must stay first and
    /// reordering entries changes which sticker a number means.
    /// </summary>
    static readonly (string Name, Func<Vector2, Color> Shade)[] Designs =
    [
        ("bare", Bare), ("flame", Flame), ("star", Star), ("bolt", Bolt), ("checker", Checker),
        ("stripes", Stripes), ("wings", Wings), ("claws", Claws), ("roundel", Roundel), ("crown", Crown),
    ];

    public static Texture2D[] Build() =>
        Designs.Select(d => TexturePainter.Paint("logo " + d.Name, Size, Size, d.Shade, samples: 2)).ToArray();

    /// <summary>The factory look: a stock car wears no sticker.</summary>
    static Color Bare(Vector2 p) => Color.Clear;

    static Color Flame(Vector2 p)
    {
        float d = float.MaxValue;
        foreach (var (x, height, width) in new[] { (-0.72f, 0.8f, 0.22f), (-0.36f, 1.2f, 0.26f), (0.02f, 1.55f, 0.3f), (0.4f, 1.15f, 0.26f), (0.75f, 0.75f, 0.2f) })
        {
            // t is 0 at the tongue's base, y = -0.7, and 1 at its tip; the middle tongue, 1.55
            // high, ends at y = 0.85.
            float t = (p.Y + 0.7f) / height;
            float sway = 0.12f * MathF.Sin(t * 4.5f + x * 3);
            // Below the base the tongue closes in a round end at t = -0.25, above it tapers to the
            // tip. The Max calls keep negative values out of Sqrt and Pow, which would give NaN.
            float half = t < 0 ? width * MathF.Sqrt(MathF.Max(0, 1 - t * t * 16)) : width * MathF.Pow(MathF.Max(0, 1 - t), 0.8f);
            float tongue = MathF.Abs(p.X - x - sway * t) - half;
            // Past the tip the half-width is 0, so without the height term a thin outline would
            // carry on up the centre line.
            d = MathF.Min(d, t > 1 ? MathF.Max(tongue, (t - 1) * height) : tongue);
        }
        // A low rounded bar joins the separate tongues into one flame.
        d = MathF.Min(d, Sdf.Box(p, new Vector2(0, -0.68f), new Vector2(0.9f, 0.14f), 0.14f));
        var fire = Color.Lerp(Rgb(255, 236, 80), Rgb(228, 40, 18), Math.Clamp((p.Y + 0.7f) / 1.5f, 0, 1));
        return Outlined(d, fire, Rgb(120, 10, 6), 0.06f);
    }

    static Color Star(Vector2 p)
    {
        var points = Enumerable.Range(0, 10).Select(i =>
        {
            // Ten corners 36 degrees apart, starting at 90 degrees and alternating between tip and
            // notch radius.
            float a = MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? 0.92f : 0.38f;
            return new Vector2(r * MathF.Cos(a), r * MathF.Sin(a) - 0.06f);
        }).ToArray();
        return Outlined(Sdf.Polygon(p, points), Red, White, 0.08f);
    }

    static Color Bolt(Vector2 p) =>
        Outlined(Sdf.Polygon(p, [new(0.3f, 0.95f), new(-0.45f, -0.04f), new(0, -0.04f), new(-0.3f, -0.95f), new(0.5f, 0.14f), new(0.05f, 0.14f)]), Rgb(255, 214, 20), Ink, 0.07f);

    static Color Checker(Vector2 p)
    {
        var c = TexturePainter.Fill(Sdf.Segment(p, new(-0.8f, -0.92f), new(-0.8f, 0.66f), 0.045f), Rgb(90, 90, 96), Color.Clear);
        // Bending the coordinates rather than the shape makes the flag's edge and its squares wave
        // together.
        var q = new Vector2(p.X, p.Y + 0.12f * MathF.Sin(p.X * 3.2f));
        float flag = Sdf.Box(q, new Vector2(0.06f, 0.2f), new Vector2(0.8f, 0.44f));
        // The flag is tested after the pole is coloured, so it covers the pole, which shows only
        // outside the flag and its border.
        if (flag > 0.05f) return c;
        if (flag > 0) return Ink;
        // Cells are counted from the flag's corner at (-0.74, -0.24), giving six columns by four
        // rows; an even sum of column and row is white.
        bool light = ((int)MathF.Floor((q.X + 0.74f) / 0.266f) + (int)MathF.Floor((q.Y + 0.24f) / 0.22f)) % 2 == 0;
        return light ? White : Ink;
    }

    static Color Stripes(Vector2 p)
    {
        var q = Sdf.Rotate(p, 28);
        // Two bands centred 0.26 either side of the middle, each 0.3 wide. With their 0.06 borders
        // they leave a clear gap of 0.1 between them.
        float band = MathF.Min(MathF.Abs(q.X - 0.26f), MathF.Abs(q.X + 0.26f)) - 0.15f;
        float clip = Sdf.Box(p, Vector2.Zero, new Vector2(0.86f), 0.3f);
        return clip > 0 ? Color.Clear : Outlined(band, Blue, White, 0.06f);
    }

    static Color Wings(Vector2 p)
    {
        // Folding x onto its positive side lets one polygon serve both wings.
        var side = new Vector2(MathF.Abs(p.X), p.Y);
        float wing = Sdf.Polygon(side, [new(0.22f, 0.22f), new(0.97f, 0.5f), new(0.86f, 0.28f), new(0.92f, 0.16f), new(0.76f, 0.02f), new(0.8f, -0.08f), new(0.58f, -0.2f), new(0.22f, -0.16f)]);
        float feathers = MathF.Abs(MathF.Sin((side.X * 0.6f - side.Y) * 14)) - 0.82f;
        // Feather lines start only 0.04 inside the wing, keeping them off its border.
        var c = Outlined(wing, feathers > 0 && wing < -0.04f ? Rgb(150, 156, 170) : Silver, Ink, 0.05f);
        return Outlined(Sdf.Circle(p, new Vector2(0, 0.03f), 0.28f), Gold, Ink, 0.05f, c);
    }

    static Color Claws(Vector2 p)
    {
        float d = float.MaxValue;
        for (int k = -1; k <= 1; k++)
        {
            var a = new Vector2(0.55f + 0.3f * k, 0.85f - 0.08f * k);
            var b = new Vector2(-0.55f + 0.3f * k, -0.85f - 0.08f * k);
            var ba = b - a;
            // Nearest position along the straight line from a to b, 0 to 1. The line is never of
            // zero length: b - a is (-1.1, -1.7) for each k.
            float h = Math.Clamp(Vector2.Dot(p - a, ba) / ba.LengthSquared(), 0, 1);
            float bend = 0.12f * MathF.Sin(h * MathF.PI);
            var at = a + ba * h + new Vector2(bend, -bend * 0.4f);
            // The claw's half-width is about 0.012 at the start, peaks at 0.13 near h = 0.43 and
            // is down to 0 from about h = 0.88, which makes the pointed tail.
            d = MathF.Min(d, Vector2.Distance(p, at) - 0.13f * MathF.Sin(MathF.PI * MathF.Min(1, h * 1.1f + 0.03f)));
        }
        return Outlined(d, Rgb(60, 240, 90), Ink, 0.06f);
    }

    static Color Roundel(Vector2 p)
    {
        float r = p.Length();
        if (r > 0.96f) return Color.Clear;
        if (r > 0.9f) return Ink;
        return r > 0.6f ? Blue : r > 0.3f ? White : Red;
    }

    static Color Crown(Vector2 p)
    {
        float crown = Sdf.Polygon(p, [new(-0.72f, -0.55f), new(0.72f, -0.55f), new(0.86f, 0.42f), new(0.42f, 0.02f), new(0, 0.66f), new(-0.42f, 0.02f), new(-0.86f, 0.42f)]);
        var c = Outlined(crown, p.Y < -0.3f ? Rgb(200, 140, 30) : Gold, Ink, 0.06f);
        // Each jewel is laid over the result so far, so the crown shows wherever the jewel and its
        // border do not reach.
        foreach (var jewel in new Vector2[] { new(-0.86f, 0.48f), new(0, 0.74f), new(0.86f, 0.48f), new(0, -0.42f) })
            c = Outlined(Sdf.Circle(p, jewel, 0.1f), Red, Ink, 0.04f, c);
        return c;
    }

    /// <summary>
    /// With width 0.06, d = -0.01 gives fill, 0.03 outline and 0.06 under. The default for under
    /// has zero alpha, so a single shape gets a clear background.
    /// </summary>
    static Color Outlined(float d, Color fill, Color outline, float width, Color under = default) =>
        d < 0 ? fill : d < width ? outline : under;

    static Color Rgb(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
}
