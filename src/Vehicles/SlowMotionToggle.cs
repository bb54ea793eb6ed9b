using StreetTune.Engine.Core;
using StreetTune.Engine.Input;
using StreetTune.Engine.UI;

namespace StreetTune.Vehicles;

/// <summary>Toggles slow motion with the key T and with a click of <see cref="SlowMotionButton"/>.</summary>
public sealed class SlowMotionToggle : Component
{
    public const Key ToggleKey = Key.T;

    /// <summary>The on-screen slow-motion button; optional.</summary>
    public Button? SlowMotionButton;

    protected override void Awake() => SlowMotionButton?.AddListener(() => SlowMotion.Toggle(Time));

    protected override void Update()
    {
        if (Input.GetKeyDown(ToggleKey)) SlowMotion.Toggle(Time);
    }
}
