using StreetTune.Engine.Core;
using StreetTune.Vehicles;
using StreetTune.Vehicles.Controls;
using StreetTune.Vehicles.Traffic;

namespace StreetTune.Game.Driving.CarParts;

/// <summary>
/// Drives the car-move component on its object from the input axes at every physics step, when the car
/// asks at the step's start (<see cref="ICarInput"/>): "Vertical" is both the accelerator and the foot
/// brake, "Jump" the handbrake, "Horizontal" the steering.
/// </summary>
public sealed class CarControl : Component, ICarInput
{
    public CarMove? m_Car;

    protected override void Awake() => m_Car = GetComponent<CarMove>();

    void ICarInput.SendInput()
    {
        float steering = Input.GetAxis(ControlScheme.Steering);
        float accelerator = Input.GetAxis(ControlScheme.Accelerator);
        float handbrake = Input.GetAxis(ControlScheme.Handbrake);
        m_Car?.Move(accelerator, accelerator, handbrake, steering);
    }
}
