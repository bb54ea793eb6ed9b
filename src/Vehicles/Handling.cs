namespace StreetTune.Vehicles;

public enum HandlingMode { Racing, Drift }

/// <summary>The engine's handling of every car of the package, through <c>Host.Package&lt;Handling&gt;()</c>; not stored.</summary>
public sealed class Handling
{
    /// <summary>
    /// Drift handling drives the rear wheels and gives them less grip, so a slide starts easily and can be held;
    /// it changes the cars that players drive, not those of AI drivers.
    /// </summary>
    public HandlingMode Mode = HandlingMode.Racing;
}
