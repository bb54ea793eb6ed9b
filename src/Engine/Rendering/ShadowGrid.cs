using System.Numerics;

namespace StreetTune.Engine.Rendering;

/// <summary>
/// Where a shadow map's square is centred: the point nearest to a spot on a grid of cells laid out along
/// the light. Spots in one cell give exactly the same point, so a shadow aimed there again is the same
/// depth and need not be drawn again, and its edges do not crawl as the spot moves.
/// </summary>
public static class ShadowGrid
{
    /// <param name="lightDirection">The way the light travels, of unit length.</param>
    public static Vector3 Snap(Vector3 spot, Vector3 lightDirection, float cell)
    {
        var right = Vector3.Normalize(Vector3.Cross(Up(lightDirection), lightDirection));
        var top = Vector3.Cross(lightDirection, right);
        // Built from the whole cells alone: adding the rounding to the spot would carry the spot's last bits along.
        return Along(right) + Along(top) + Along(lightDirection);
        Vector3 Along(Vector3 axis) => axis * (MathF.Round(Vector3.Dot(spot, axis) / cell) * cell);
    }

    /// <summary>The up vector that a view along <paramref name="lightDirection"/> is built with.</summary>
    public static Vector3 Up(Vector3 lightDirection) => MathF.Abs(lightDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
}
