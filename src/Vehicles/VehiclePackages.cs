using StreetTune.Engine;
using StreetTune.Vehicles.Controls;
using StreetTune.Vehicles.Traffic;

namespace StreetTune.Vehicles;

/// <summary>
/// The state that the car-controller and vehicle packages read through <c>Host.Package&lt;T&gt;()</c>,
/// and the game's input axes and actions.
/// </summary>
public static class VehiclePackages
{
    public static void Install(GameEngine engine)
    {
        engine.AddPackage(new CarSceneManager());
        engine.AddPackage(new Handling());
        engine.AddPackage(new TouchInput());
        engine.AddPackage(new VehicleRegistry());
        var detail = new TrafficDetail(engine);
        engine.AddPackage(detail);
        engine.BeforePhysicsStep += detail.BeforeStep;
        engine.AddPackage(new TrafficSerials());
        ControlScheme.Install(engine.Input.Map);
        engine.Ui.BackAction = ControlScheme.Back;
    }
}
