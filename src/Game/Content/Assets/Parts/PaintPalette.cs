using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;

namespace StreetTune.Game.Content.Assets.Parts;

/// <summary>
/// The paint palette shared by body, rims, glass, spoiler, roof and hood, and the white swatch
/// pictures that the shops tint with it. Colour 0 is the factory paint of every car and rim.
/// The glass tints are the first colours of the palette, because the saved look paints the
/// glass from the palette by the stored tint index.
/// </summary>
public static class PaintPalette
{
    public const int GlassTintCount = 8;

    public static readonly IReadOnlyList<Color> Colors =
    [
        Rgb(150, 154, 162), // silver
        Rgb(16, 16, 18),    // black
        Rgb(200, 18, 24),   // red
        Rgb(24, 60, 186),   // blue
        Rgb(28, 140, 56),   // green
        Rgb(242, 168, 28),  // amber
        Rgb(116, 40, 168),  // purple
        Rgb(28, 180, 216),  // cyan
        Rgb(244, 244, 244), // white
        Rgb(244, 104, 16),  // orange
        Rgb(250, 216, 28),  // yellow
        Rgb(240, 92, 154),  // pink
        Rgb(78, 80, 86),    // graphite
        Rgb(14, 22, 76),    // navy
        Rgb(108, 14, 22),   // maroon
        Rgb(140, 216, 28),  // lime
        Rgb(0, 114, 114),   // teal
        Rgb(142, 92, 46),   // bronze
        Rgb(116, 178, 240), // sky
        Rgb(210, 190, 148), // beige
    ];

    public static readonly IReadOnlyList<Color> GlassTints = Colors.Take(GlassTintCount).ToArray();

    /// <summary>A glossy round paint drop, white so that an image's colour tints it.</summary>
    public static Texture2D PaintSwatch() => TexturePainter.Paint("swatch paint", 96, 96, p =>
    {
        float d = Sdf.Circle(p, Vector2.Zero, 0.86f);
        if (d > 0) return Color.Clear;
        float shade = 0.78f + 0.22f * Math.Clamp(0.5f + 0.6f * (p.Y - p.X) * 0.5f, 0, 1);
        float shine = Sdf.Circle(p, new Vector2(-0.32f, 0.38f), 0.18f) < 0 ? 1 : 0;
        float v = MathF.Min(1, shade + shine);
        return new Color(v, v, v);
    });

    /// <summary>A window pane with two light streaks, white so that an image's colour tints it.</summary>
    public static Texture2D GlassSwatch() => TexturePainter.Paint("swatch glass", 96, 96, p =>
    {
        float pane = Sdf.Polygon(p, [new(-0.85f, -0.7f), new(0.85f, -0.7f), new(0.6f, 0.7f), new(-0.55f, 0.7f)]);
        if (pane > 0.06f) return Color.Clear;
        if (pane > 0) return new Color(0.55f, 0.55f, 0.55f);
        float streak = MathF.Abs(Sdf.Rotate(p, -35).X + 0.15f);
        float v = streak < 0.08f || MathF.Abs(streak - 0.3f) < 0.04f ? 1f : 0.78f;
        return new Color(v, v, v, 0.92f);
    });

    /// <summary>A rim face, white so that an image's colour tints it.</summary>
    public static Texture2D RimSwatch() => TexturePainter.Paint("swatch rim", 96, 96, p =>
    {
        float r = p.Length();
        if (r > 0.92f) return Color.Clear;
        if (r > 0.72f) return new Color(0.1f, 0.1f, 0.1f);
        float angle = MathF.Atan2(p.Y, p.X);
        bool spoke = MathF.Cos(angle * 5) > 0.55f;
        if (r < 0.62f && r > 0.2f && !spoke) return Color.Clear;
        float v = 1 - 0.25f * r;
        return new Color(v, v, v);
    });

    static Color Rgb(byte r, byte g, byte b) => Color.FromBytes(r, g, b);
}
