using StreetTune.Engine.Core;

namespace StreetTune.Vehicles.Traffic;

/// <summary>The current vehicle (the one the mini-map follows), through <c>Host.Package&lt;VehicleRegistry&gt;()</c>.</summary>
public sealed class VehicleRegistry
{
    GameObject? current;

    /// <summary>The vehicle registered last, or null once it is removed or its scene has ended.</summary>
    public GameObject? Current
    {
        get => current is { IsDestroyed: false } v && v.Scene.Engine.Scenes.Current == v.Scene ? v : null;
        set => current = value;
    }
}
