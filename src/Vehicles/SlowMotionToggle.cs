using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Vehicles.Controls;

namespace StreetTune.Vehicles;

/// <summary>Toggles slow motion with the slow-motion action (the key T) and with a click of <see cref="SlowMotionButton"/>.</summary>
public sealed class SlowMotionToggle : Component
{
    /// <summary>The on-screen slow-motion button; optional.</summary>
    public Button? SlowMotionButton;

    protected override void Awake() => SlowMotionButton?.AddListener(() => SlowMotion.Toggle(Time));

    protected override void Update()
    {
        if (Input.GetActionDown(ControlScheme.SlowMotion)) SlowMotion.Toggle(Time);
    }
}
