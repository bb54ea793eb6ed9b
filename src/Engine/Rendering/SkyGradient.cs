using System.Numerics;
using StreetTune.Engine.Core;

namespace StreetTune.Engine.Rendering;

/// <summary>The colour of a sky in a direction, and the light it throws on surfaces facing up and down.</summary>
public static class SkyGradient
{
    /// <summary>The sky's colour seen along <paramref name="direction"/> (a unit vector) with its disc towards <paramref name="towardsSun"/>.</summary>
    public static Color At(Sky sky, Vector3 direction, Vector3 towardsSun)
    {
        float y = direction.Y;
        var c = y >= 0
            ? Color.Lerp(sky.Horizon, sky.Zenith, MathF.Sqrt(y))
            : Color.Lerp(sky.Horizon, sky.Ground, Smooth(0, 0.06f, -y));
        if (sky.Clouds > 0 && y > 0.01f)
        {
            var p = new Vector2(direction.X, direction.Z) / (y + 0.08f) * 1.6f;
            float cover = Smooth(1 - sky.Clouds, 1.15f - sky.Clouds * 0.6f, Fractal(p)) * Smooth(0.01f, 0.18f, y);
            var cloud = Color.Lerp(sky.Horizon, Color.White, 0.55f + 0.3f * Smooth(0.1f, 0.6f, y));
            c = Color.Lerp(c, cloud, cover * 0.85f);
        }
        if (sky.DiscSize <= 0) return c;
        float angle = MathUtil.Angle(direction, towardsSun);
        float halo = MathF.Exp(-angle / (sky.DiscSize * 6)) * 0.35f * Smooth(-0.05f, 0.05f, y);
        c = new Color(c.R + sky.Disc.R * halo, c.G + sky.Disc.G * halo, c.B + sky.Disc.B * halo);
        return Color.Lerp(c, sky.Disc, 1 - Smooth(sky.DiscSize * 0.8f, sky.DiscSize, angle));
    }

    /// <summary>
    /// The ambient light on a surface facing straight up and straight down: brighter and tinted by the zenith
    /// from above, darker and tinted by the ground from below, the same on average as <paramref name="ambient"/>.
    /// </summary>
    public static (Color Up, Color Down) Hemisphere(Color ambient, Sky? sky) =>
        (Scale(ambient * Hue(sky?.Zenith), 1.25f), Scale(ambient * Hue(sky?.Ground), 0.75f));

    /// <summary>Half the colour's own hue, at the brightness of white.</summary>
    static Color Hue(Color? of)
    {
        if (of is not { } c) return Color.White;
        float mean = (c.R + c.G + c.B) / 3;
        if (mean <= 0) return Color.White;
        return Color.Lerp(Color.White, new Color(c.R / mean, c.G / mean, c.B / mean), 0.5f);
    }

    static Color Scale(Color c, float k) => new(c.R * k, c.G * k, c.B * k);

    /// <summary>Four octaves of value noise, 0 to about 1.</summary>
    static float Fractal(Vector2 p)
    {
        float sum = 0, weight = 0.5f;
        for (int octave = 0; octave < 4; octave++, p *= 2.03f, weight *= 0.5f) sum += weight * Value(p);
        return sum / 0.9375f;
    }

    static float Value(Vector2 p)
    {
        int x = (int)MathF.Floor(p.X), y = (int)MathF.Floor(p.Y);
        float fx = p.X - x, fy = p.Y - y;
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        float top = MathUtil.Lerp(Hash(x, y), Hash(x + 1, y), fx), bottom = MathUtil.Lerp(Hash(x, y + 1), Hash(x + 1, y + 1), fx);
        return MathUtil.Lerp(top, bottom, fy);
    }

    /// <summary>A number 0 to 1 that depends on the two whole numbers alone.</summary>
    internal static float Hash(int x, int y)
    {
        uint h = (uint)x * 374761393u + (uint)y * 668265263u;
        h = (h ^ (h >> 13)) * 1274126177u;
        return (h ^ (h >> 16)) / (float)uint.MaxValue;
    }

    static float Smooth(float from, float to, float x)
    {
        float t = MathUtil.Clamp01((x - from) / (to - from));
        return t * t * (3 - 2 * t);
    }
}
