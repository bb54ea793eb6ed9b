using StreetTune.Engine.Core;

namespace StreetTune.Vehicles.Controls;

/// <summary>An on-screen steering control that the pointer holds from its press on the control until the button is released.</summary>
public abstract class HeldSteeringControl : Component
{
    /// <summary>-1 full left .. 1 full right.</summary>
    public abstract float Steering { get; }
    public bool IsHeld { get; private set; }

    protected override void OnPointerDown() => IsHeld = true;

    protected override void OnPointerUp() => IsHeld = false;

    protected override void OnDisable() => IsHeld = false;
}
