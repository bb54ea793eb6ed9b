using StreetTune.Engine.Core;

namespace StreetTune.Game.Driving.MiniMap;

/// <summary>
/// Puts its object on the mini-map, drawn by <see cref="MiniMapDisplay"/> as <see cref="entity"/> says.
/// Scene: on the root of each car to show (player's car templates with an arrow icon pointing up,
/// the rival and traffic cars with dots); set <see cref="MiniMapEntity.size"/>, which has no default.
/// </summary>
public sealed class MiniMapMarker : Component
{
    public MiniMapEntity entity = new();
    /// <summary>The icon's tint (the dot's colour when there is no icon picture).</summary>
    public Color color = Color.White;

    // A copy of a template is a new object on the map, with icons of its own.
    protected override void OnCloned() => entity = entity with { mapObjects = [] };

    protected override void OnDestroy()
    {
        foreach (var icon in entity.mapObjects) Scene.Destroy(icon);
    }
}
