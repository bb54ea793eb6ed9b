using System.Numerics;
using StreetTune.Engine.Core;

namespace StreetTune.Engine.Rendering;

/// <summary>
/// A sky painted once into a picture that wraps round the viewer (across: the heading, down: from the
/// zenith to straight below), and the dome it is drawn on.
/// </summary>
public static class SkyPicture
{
    public const int Width = 512, Height = 256;

    /// <summary>The direction that a point of the picture (0 to 1 across and down) shows.</summary>
    public static Vector3 Direction(float u, float v)
    {
        float heading = u * MathF.Tau, elevation = (0.5f - v) * MathF.PI;
        return new Vector3(MathF.Cos(elevation) * MathF.Sin(heading), MathF.Sin(elevation), MathF.Cos(elevation) * MathF.Cos(heading));
    }

    public static Texture2D Paint(Sky sky, Vector3 towardsSun)
    {
        var picture = new Texture2D("sky", Width, Height);
        towardsSun = Vector3.Normalize(towardsSun);
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var direction = Direction((x + 0.5f) / Width, (y + 0.5f) / Height);
                picture.SetPixel(x, y, SkyGradient.At(sky, direction, towardsSun));
            }
        picture.Apply();
        return picture;
    }

    /// <summary>
    /// The sky's stars, each a small triangle on the dome (a point of the picture is far larger than a star),
    /// one for each <see cref="Sky.Stars"/> share of the picture's points above the horizon, fewer low down,
    /// each as bright as its vertex colours.
    /// </summary>
    public static Mesh Stars(Sky sky)
    {
        var b = new MeshBuilder();
        const float Size = 0.0022f;
        int count = (int)(sky.Stars * Width * Height / 2);
        for (int i = 0; i < count; i++)
        {
            var p = Direction(SkyGradient.Hash(i, 1), 0.5f * SkyGradient.Hash(i, 2));
            if (p.Y < 0.08f || SkyGradient.Hash(i, 3) > p.Y + 0.3f) continue;
            var across = Vector3.Normalize(Vector3.Cross(p, MathF.Abs(p.Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY)) * Size;
            var up = Vector3.Cross(across, p);
            var light = Color.Lerp(new Color(0.45f, 0.47f, 0.55f), Color.White, SkyGradient.Hash(i, 4));
            b.Triangle(b.Vertex(p - across - up, -p, Vector2.Zero, light), b.Vertex(p + up * 1.5f, -p, Vector2.Zero, light), b.Vertex(p + across - up, -p, Vector2.Zero, light));
        }
        return b.Build("stars");
    }

    /// <summary>A sphere of radius 1 round the origin, seen from inside, with the picture's points on it.</summary>
    public static Mesh Dome()
    {
        const int Across = 48, Down = 24;
        var b = new MeshBuilder();
        for (int j = 0; j <= Down; j++)
            for (int i = 0; i <= Across; i++)
            {
                float u = (float)i / Across, v = (float)j / Down;
                var p = Direction(u, v);
                // Texture coordinates count up from the picture's bottom row.
                b.Vertex(p, -p, new Vector2(u, 1 - v));
            }
        for (int j = 0; j < Down; j++)
            for (int i = 0; i < Across; i++)
            {
                int a = j * (Across + 1) + i, c = a + Across + 1;
                b.Triangle(a, a + 1, c + 1);
                b.Triangle(a, c + 1, c);
            }
        return b.Build("sky dome");
    }
}
