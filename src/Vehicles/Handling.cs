namespace StreetTune.Vehicles;

public enum HandlingMode { Racing, Drift }

/// <summary>The process-wide handling of every car of the package, through <c>Host.Package&lt;Handling&gt;()</c>; not stored.</summary>
public sealed class Handling
{
    /// <summary>Drift handling gives the rear wheels less grip, so a slide starts easily and can be held.</summary>
    public HandlingMode Mode = HandlingMode.Racing;
}
