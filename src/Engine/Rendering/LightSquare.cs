using System.Numerics;

namespace StreetTune.Engine.Rendering;

/// <summary>The square across the sun's light in which a depth is drawn, <see cref="HalfExtent"/> either side of <see cref="Focus"/>.</summary>
public readonly record struct LightSquare(Vector3 Focus, Vector3 Across, Vector3 Up, float HalfExtent)
{
    /// <summary>The square facing the light, its sides along <paramref name="up"/> made square to it and across both.</summary>
    public static LightSquare Facing(Vector3 lightDirection, Vector3 up, Vector3 focus, float halfExtent)
    {
        var back = Vector3.Normalize(-lightDirection);
        var across = Vector3.Normalize(Vector3.Cross(up, back));
        return new LightSquare(focus, across, Vector3.Cross(back, across), halfExtent);
    }

    /// <summary>Where the sun sees the point, from the square's middle.</summary>
    public Vector2 Place(Vector3 point)
    {
        var d = point - Focus;
        return new Vector2(Vector3.Dot(d, Across), Vector3.Dot(d, Up));
    }

    public bool Holds(Vector3 center, float radius)
    {
        var at = Place(center);
        return MathF.Abs(at.X) - radius < HalfExtent && MathF.Abs(at.Y) - radius < HalfExtent;
    }
}
