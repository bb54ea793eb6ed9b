using System.Numerics;

namespace StreetTune.Engine.Rendering;

/// <summary>How a soft shadow is looked up round a point.</summary>
public static class ShadowFilter
{
    /// <summary>
    /// The taps: offset across and up in shadow-map texels, and weight. Each tap already blends the 2×2 texels
    /// round its point, so four taps a texel off diagonally cover the 4×4 texels round the point, each once.
    /// </summary>
    public static readonly Vector3[] Taps =
    [
        new(-1, -1, 0.25f),
        new(1, -1, 0.25f),
        new(-1, 1, 0.25f),
        new(1, 1, 0.25f),
    ];
}
