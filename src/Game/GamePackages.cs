using StreetTune.Engine;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Content.Assets.Cars;
using StreetTune.Game.Content.Assets.Parts;
using StreetTune.Game.Content.Assets.Music;
using StreetTune.Game.Driving.Photo;
using StreetTune.Game.Driving.Replays;
using StreetTune.Game.Economy.Billing;
using StreetTune.Game.Frontend;
using StreetTune.Game.Frontend.Bindings;
using StreetTune.Vehicles;

namespace StreetTune.Game;

/// <summary>The state of the game and of the packages it drives, and the content its scenes share, registered once per engine; and the store's link scheme.</summary>
static class GamePackages
{
    public static void Install(GameEngine engine)
    {
        VehiclePackages.Install(engine);
        engine.AddPackage(new BillingSetup());
        engine.AddPackage(new DrivingBindings(engine.Input.Map, engine.Settings, engine.Log));
        var tuning = new TuningContent();
        var blueprints = new CarBlueprint(tuning);
        engine.AddPackage(tuning);
        engine.AddPackage(blueprints);
        engine.AddPackage(new CarLogos(blueprints));
        engine.AddPackage(new EngineNotes());
        engine.AddPackage(new RadioTracks());
        engine.AddPackage(new PlaceBeds());
        engine.AddPackage(PhotoFolder.ForUser());
        engine.AddPackage(new ReplayDesk(engine));
        engine.App.AllowScheme(MyketIntents.StoreScheme);
    }
}
