namespace StreetTune.Vehicles;

/// <summary>How the on-screen controls of a level steer: buttons, a steering wheel dragged with the pointer, or tilt (the pointer's horizontal position on the desktop).</summary>
public enum TouchInputMode { Buttons, SteeringWheel, Tilt }

/// <summary>The engine's touch input mode, through <c>Host.Package&lt;TouchInput&gt;()</c>; the settings page sets it, the level's on-screen controls follow it.</summary>
public sealed class TouchInput
{
    public TouchInputMode Mode = TouchInputMode.Buttons;
    public PadVisibility Pads = PadVisibility.Automatic;
}

/// <summary>When the on-screen controls show: while the pointer or touch is what the player uses last, always, or never.</summary>
public enum PadVisibility { Automatic, Always, Never }
