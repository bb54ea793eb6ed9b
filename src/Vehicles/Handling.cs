namespace StreetTune.Vehicles;

public enum HandlingMode { Racing, Drift }

/// <summary>The engine's handling of every car of the package, through <c>Host.Package&lt;Handling&gt;()</c>; not stored.</summary>
public sealed class Handling
{
    /// <summary>
    /// Drift handling drives the rear wheels through a limited-slip differential, shares the roll evenly between the axles,
    /// lets the rear tyres lose more grip once they slide past their peak, and takes away the stability aid and traction
    /// control, so power, the handbrake or a flick start a slide that the throttle and the steering hold; it changes the
    /// cars that players drive, not those of AI drivers.
    /// </summary>
    public HandlingMode Mode = HandlingMode.Racing;
}
