/*
 * Paints textures pixel by pixel on the CPU and calls Apply once all pixels are set. RoadVista
 * takes its sky from VerticalGradient, built at its own height so that rows match one to one.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;

namespace StreetTune.Game.Content;

/// <summary>Pictures drawn in code.</summary>
public static class Textures
{
    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static Texture2D VerticalGradient(string name, Color top, Color bottom, int height = 128)
    {
        var t = new Texture2D(name, 4, height);
        for (int y = 0; y < height; y++)
        {
            // Dividing by height - 1 makes the last row exactly the bottom colour: with 128 rows,
            // y = 127 gives 1. The height must be at least 2, since 1 would divide zero by zero.
            var c = Color.Lerp(top, bottom, y / (float)(height - 1));
            for (int x = 0; x < 4; x++) t.SetPixel(x, y, c);
        }
        t.Apply();
        return t;
    }

    /// <summary>A night road seen in perspective: dark asphalt, glowing edges and dashed centre line.</summary>
    public static Texture2D RoadVista(string name, int width = 320, int height = 180)
    {
        var t = new Texture2D(name, width, height);
        var sky = Textures.VerticalGradient("sky", Theme.Night, Theme.Dusk, height);
        float horizon = height * 0.55f;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Column 0 is enough, because a gradient row has one colour throughout.
                Color c = sky.GetPixel(0, y);
                if (y > horizon)
                {
                    float depth = (y - horizon) / (height - horizon);          // 0 at the horizon
                    // u runs from -0.5 to 0.5, so the road fills the whole width once depth passes
                    // about 0.84 (0.04 + 0.84 * 0.55 = 0.5), and the glowing edges leave the
                    // picture soon after.
                    float half = 0.04f + depth * 0.55f;                        // road half-width, fraction of width
                    float u = (x - width / 2f) / width;
                    if (MathF.Abs(u) < half)
                    {
                        c = Color.FromBytes(34, 36, 44);
                        float edge = half - MathF.Abs(u);
                        if (edge < 0.012f + depth * 0.01f) c = Theme.Accent;
                        // The reciprocal makes the sine swing fast near the horizon and slowly at
                        // the foot, so dashes lengthen towards the viewer. Adding 0.05 keeps the
                        // divisor away from zero.
                        bool dash = MathF.Sin(1f / (depth + 0.05f) * 6f) > 0.2f;
                        if (MathF.Abs(u) < 0.003f + depth * 0.008f && dash) c = Color.White;
                    }
                    else
                    {
                        c = Color.Lerp(Color.FromBytes(22, 26, 32), Color.FromBytes(10, 12, 16), depth);
                    }
                }
                t.SetPixel(x, y, c);
            }
        }
        t.Apply();
        return t;
    }
}
