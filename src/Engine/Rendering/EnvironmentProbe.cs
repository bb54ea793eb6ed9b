using System.Numerics;

namespace StreetTune.Engine.Rendering;

/// <summary>
/// Where the still surroundings that glossy surfaces reflect are pictured from, once a scene is first drawn:
/// above the moving thing nearest the viewer (what the scene starts round), or at the viewer when none is near;
/// and what the picture shows: the still things that do not hold that point.
/// </summary>
public static class EnvironmentProbe
{
    /// <summary>How far above the moving thing's middle.</summary>
    public const float Height = 3f;

    /// <summary>How near the viewer a moving thing must be.</summary>
    public const float Reach = 30f;

    /// <summary>Things at least this large (the ground) are pictured even round the point.</summary>
    public const float Large = 20f;

    public static Vector3 Place(ReadOnlySpan<DrawItem> items, Vector3 viewer)
    {
        var at = viewer;
        float nearest = Reach;
        foreach (ref readonly var item in items)
        {
            float d = Vector3.Distance(item.Center, viewer);
            if (!item.Moves || d >= nearest) continue;
            (nearest, at) = (d, item.Center + Vector3.UnitY * Height);
        }
        return at;
    }

    public static bool Shows(in DrawItem item, Vector3 at) =>
        !item.Moves && (item.Radius >= Large || Vector3.Distance(item.Center, at) > item.Radius);
}
