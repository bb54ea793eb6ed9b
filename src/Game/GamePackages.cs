using StreetTune.Engine;
using StreetTune.Game.Economy.Billing;
using StreetTune.Game.Frontend.Bindings;
using StreetTune.Vehicles;

namespace StreetTune.Game;

/// <summary>The process-wide state of the game and of the packages it drives, registered once per engine.</summary>
static class GamePackages
{
    public static void Install(GameEngine engine)
    {
        VehiclePackages.Install(engine);
        engine.AddPackage(new BillingSetup());
        engine.AddPackage(new DrivingBindings(engine.Input.Map, engine.Settings, engine.Log));
    }
}
