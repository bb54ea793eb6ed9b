using StreetTune.Engine.Core;
using StreetTune.Vehicles;

namespace StreetTune.Game.Driving.Replays;

/// <summary>
/// The player's car's link to the level's <see cref="RunRecorder"/>: after the player's own input sources it records
/// the inputs the car will drive with, or replaces them with the replay's.
/// Scene: on the player's car, after <c>CarControl</c> and before the recovery, which acts on a recorded repair.
/// </summary>
public sealed class ReplayInput : Component, ICarInput
{
    CarController? car;

    protected override void Awake() => car = GetComponent<CarController>();

    void ICarInput.SendInput()
    {
        if (car is { IsPlayerCar: true } && Host.Package<ReplayDesk>().Level is { } run) run.Drive(car);
    }
}
