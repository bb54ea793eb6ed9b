using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;

namespace StreetTune.Game.Content.Assets.Parts;

/// <summary>
/// Paints a texture from a colour function, with supersampling for smooth edges. The function sees
/// y from -1 (bottom) to 1 (top) and x from -aspect to aspect, so shapes keep their proportions.
/// </summary>
public static class TexturePainter
{
    public static Texture2D Paint(string name, int width, int height, Func<Vector2, Color> shade, int samples = 3)
    {
        var t = new Texture2D(name, width, height);
        float aspect = width / (float)height;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                Vector4 sum = Vector4.Zero;
                for (int sy = 0; sy < samples; sy++)
                    for (int sx = 0; sx < samples; sx++)
                    {
                        float u = (x + (sx + 0.5f) / samples) / width;
                        float v = (y + (sy + 0.5f) / samples) / height;
                        var c = shade(new Vector2((u * 2 - 1) * aspect, 1 - v * 2));
                        sum += new Vector4(c.R * c.A, c.G * c.A, c.B * c.A, c.A);
                    }
                sum /= samples * samples;
                t.SetPixel(x, y, sum.W > 0 ? new Color(sum.X / sum.W, sum.Y / sum.W, sum.Z / sum.W, sum.W) : Color.Clear);
            }
        t.Apply();
        return t;
    }

    /// <summary><paramref name="top"/> drawn over <paramref name="bottom"/>.</summary>
    public static Color Over(this Color top, Color bottom)
    {
        float a = top.A + bottom.A * (1 - top.A);
        if (a <= 0) return Color.Clear;
        Color mix = Color.Lerp(bottom, top, top.A / a);
        return mix with { A = a };
    }

    /// <summary><paramref name="color"/> where <paramref name="distance"/> is inside (negative), else <paramref name="under"/>.</summary>
    public static Color Fill(float distance, Color color, Color under) => distance < 0 ? color.Over(under) : under;
}
