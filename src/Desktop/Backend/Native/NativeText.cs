using System.Numerics;
using Raylib_cs;

namespace StreetTune.Desktop.Backend.Native;

/// <summary>Text in a managed buffer of null-terminated UTF-8, measured and drawn by Raylib.</summary>
static unsafe class NativeText
{
    public static Vector2 Measure(Font font, byte[] utf8, float size)
    {
        fixed (byte* text = utf8) return Raylib.MeasureTextEx(font, (sbyte*)text, size, 0);
    }

    public static void Draw(Font font, byte[] utf8, Vector2 at, float size, Color color)
    {
        fixed (byte* text = utf8) Raylib.DrawTextEx(font, (sbyte*)text, at, size, 0, color);
    }
}
