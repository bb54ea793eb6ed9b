using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;

namespace StreetTune.Game.Driving.MiniMap;

/// <summary>How an object is shown on the mini-map; carried by a <see cref="MiniMapMarker"/>.</summary>
public sealed record MiniMapEntity
{
    /// <summary>Not read by the display.</summary>
    public bool showDetails;
    /// <summary>The icon's picture; without one the icon is a round dot.</summary>
    public Texture? icon;
    /// <summary>Not drawn: UI images do not turn, and the map itself turns with the followed vehicle.</summary>
    public bool rotateWithObject = true;
    /// <summary>Not drawn, like <see cref="rotateWithObject"/>.</summary>
    public Vector3 upAxis;
    /// <summary>Not drawn, like <see cref="rotateWithObject"/>.</summary>
    public float rotation;
    /// <summary>The icon's size in canvas units.</summary>
    public Vector2 size;
    /// <summary>Keep the icon on the map's border while the object is off the map, instead of hiding it.</summary>
    public bool clampInBorder;
    /// <summary>How far inside the border, in canvas units, a clamped icon stays.</summary>
    public float clampDist;
    /// <summary>The icons the display made for this entity.</summary>
    public List<GameObject> mapObjects = [];
}
