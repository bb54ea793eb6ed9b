namespace StreetTune.Game.Frontend;

/// <summary>How the driving levels take touch input: on-screen buttons, an on-screen steering wheel, or tilting.</summary>
public enum TouchInputMode { Buttons, SteeringWheel, Tilt }

/// <summary>The car controller's process-wide touch input mode; one per running game, through <c>Engine.Package&lt;TouchInput&gt;()</c>.</summary>
public sealed class TouchInput
{
    public TouchInputMode Mode = TouchInputMode.Buttons;
}
