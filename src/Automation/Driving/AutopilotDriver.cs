using StreetTune.Engine.Core;

namespace StreetTune.Automation.Driving;

/// <summary>Drives the player's car with the <see cref="Autopilot"/> every frame while it lives (with its scene).</summary>
public sealed class AutopilotDriver : Component
{
    protected override void Update() => Autopilot.Drive(Host);
}
