using StreetTune.Engine.Core;

namespace StreetTune.Vehicles.Traffic;

/// <summary>The move operation of a car, for input bridges: forwards to the <see cref="CarController"/> on the same object.</summary>
public sealed class CarMove : Component
{
    /// <summary>See <see cref="CarController.Move"/>: accelerator, foot brake (negative brakes, then reverses), handbrake, steering.</summary>
    public void Move(float accelerator, float footBrake, float handbrake, float steering) =>
        car?.Move(accelerator, footBrake, handbrake, steering);

    CarController? car;

    protected override void Awake() => car = GetComponent<CarController>();
}
