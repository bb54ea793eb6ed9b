using System.Numerics;
using Raylib_cs;
using EngineColor = StreetTune.Engine.Core.Color;

namespace StreetTune.Desktop.Backend;

static class RaylibConvert
{
    public static Color ToRaylib(this EngineColor c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));

    public static Vector3 Rgb(this EngineColor c) => new(c.R, c.G, c.B);

    /// <summary>
    /// An engine matrix (row vectors: v * M) as Raylib's matrix (column vectors: M * v). Raylib-cs reads
    /// System.Numerics fields in Raylib's order, so the conversion is the transpose.
    /// </summary>
    public static Matrix4x4 ToRaylib(this Matrix4x4 rowVectorMatrix) => Matrix4x4.Transpose(rowVectorMatrix);

    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
