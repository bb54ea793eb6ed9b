namespace StreetTune.Vehicles;

/// <summary>Knows the active player car, through <c>Host.Package&lt;CarSceneManager&gt;()</c>.</summary>
public sealed class CarSceneManager
{
    CarController? active;

    /// <summary>
    /// The player car that became active last (a <see cref="CarController"/> with <see cref="CarController.IsPlayerCar"/>),
    /// or null once it is switched off, removed or its scene has ended.
    /// </summary>
    public CarController? ActivePlayerCar =>
        active is { IsActiveAndEnabled: true } car && car.Host.Scenes.Current == car.Scene ? car : null;

    internal void Register(CarController car) => active = car;

    internal void Unregister(CarController car)
    {
        if (active == car) active = null;
    }
}
