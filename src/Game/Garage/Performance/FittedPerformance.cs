using StreetTune.Engine.Core;

namespace StreetTune.Game.Garage.Performance;

/// <summary>On the player's car in a level: its factory values and the values its parts and settings gave it.</summary>
public sealed class FittedPerformance : Component
{
    public PerformanceValues? Stock;
    public PerformanceValues? Fitted;

    /// <summary>How much the parts multiply the factory torque (1 without parts).</summary>
    public float TorqueGain => Stock != null && Fitted != null && Stock.Torque > 0 ? Fitted.Torque / Stock.Torque : 1;
}
