namespace StreetTune.Vehicles;

/// <summary>
/// A source of a car's controls on the car's object (the player's input bridge, a vehicle in AI mode).
/// The <see cref="CarController"/> asks every source at the start of each of its physics steps, so the
/// controls of a step drive that same step whatever the order of the components.
/// </summary>
public interface ICarInput
{
    /// <summary>Drives the car through its move operation, or leaves it alone.</summary>
    void SendInput();
}
