using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;

namespace StreetTune.Game.Content.Assets;

/// <summary>Pictures drawn in code.</summary>
public static class Textures
{
    /// <summary>A vertical gradient from <paramref name="top"/> to <paramref name="bottom"/>.</summary>
    public static Texture2D VerticalGradient(string name, Color top, Color bottom, int height = 128)
    {
        var t = new Texture2D(name, 4, height);
        for (int y = 0; y < height; y++)
        {
            var c = Color.Lerp(top, bottom, y / (float)(height - 1));
            for (int x = 0; x < 4; x++) t.SetPixel(x, y, c);
        }
        t.Apply();
        return t;
    }

    /// <summary>A night road seen in perspective: dark asphalt, glowing edges and a dashed centre line.</summary>
    public static Texture2D RoadVista(string name, int width = 640, int height = 360)
    {
        var t = new Texture2D(name, width, height);
        var sky = VerticalGradient("sky", Theme.Night, Theme.Dusk, height);
        float horizon = height * 0.55f;
        for (int y = 0; y < height; y++)
        {
            float depth = (y - horizon) / (height - horizon);            // 0 at the horizon, 1 at the bottom
            float distance = 1f / MathF.Max(depth, 0.02f);               // how far away this row of road is
            bool dash = (distance * 0.6f) % 2f < 1f;
            for (int x = 0; x < width; x++)
            {
                Color c = sky.GetPixel(0, y);
                if (y > horizon)
                {
                    float half = 0.02f + depth * 0.6f;                   // road half-width, fraction of the width
                    float u = (x - width / 2f) / width;
                    float edge = half - MathF.Abs(u);
                    if (edge >= 0)
                    {
                        c = Color.Lerp(Color.FromBytes(30, 32, 40), Color.FromBytes(42, 44, 54), depth);
                        if (edge < 0.004f + depth * 0.012f) c = Theme.Accent;
                        else if (dash && MathF.Abs(u) < 0.001f + depth * 0.006f) c = Color.FromBytes(230, 230, 220);
                    }
                    else
                    {
                        c = Color.Lerp(Color.FromBytes(20, 24, 30), Color.FromBytes(8, 10, 14), depth);
                    }
                }
                t.SetPixel(x, y, c);
            }
        }
        t.Apply();
        return t;
    }
}
