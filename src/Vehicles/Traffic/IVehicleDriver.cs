namespace StreetTune.Vehicles.Traffic;

/// <summary>
/// What an AI driver publishes for the <see cref="Vehicle"/> on its object (a driver keeps them as
/// fields and implements these explicitly).
/// </summary>
public interface IVehicleDriver
{
    /// <summary>Accelerator: positive drives, negative brakes and then reverses.</summary>
    float AIAccel { get; }
    /// <summary>Steering, -1 full left to 1 full right.</summary>
    float AISteer { get; }
    /// <summary>Brake flag: pulls the handbrake while set.</summary>
    bool AIBrake { get; }
}
