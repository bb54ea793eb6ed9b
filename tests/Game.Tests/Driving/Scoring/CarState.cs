using StreetTune.Vehicles;

namespace StreetTune.Game.Tests.Driving;

/// <summary>
/// Puts a car of the package into a state that only its simulation writes (drifting, in the air,
/// braking). The car's own steps are switched off so that they do not overwrite it.
/// </summary>
static class CarState
{
    public static void Hold(CarController car) => car.Enabled = false;

    public static void Set(object target, string property, object value) =>
        target.GetType().GetProperty(property)!.SetValue(target, value);
}
