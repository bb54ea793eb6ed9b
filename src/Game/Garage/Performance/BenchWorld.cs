using System.Numerics;
using StreetTune.Engine;
using StreetTune.Engine.Diagnostics;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Platform;
using StreetTune.Engine.Settings;
using StreetTune.Vehicles;

namespace StreetTune.Game.Garage.Performance;

/// <summary>
/// A world of its own with a flat ground and nothing else, where a car built from its chassis and performance values
/// drives the test runs headless; safe to run on a background thread, as it shares nothing with the game's engine.
/// </summary>
public static class BenchWorld
{
    /// <summary>One physics step a frame.</summary>
    const float FrameTime = 0.02f;
    const float SettleSeconds = 1f;
    /// <summary>The full-throttle run's length: long enough for every car to reach its top speed.</summary>
    const float FullThrottleSeconds = 60;

    public static TestFigures Measure(Chassis chassis, PerformanceValues values)
    {
        var log = new Log();
        var engine = new GameEngine(new SettingsStore(null, log), log, new AppServices(log, new NoLinks(), new WebText(new NoWeb(), log)), seed: 1);
        VehiclePackages.Install(engine);
        CarController? car = null;
        engine.Scenes.Register("Bench", scene =>
        {
            var ground = scene.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0, -1, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(40000, 2, 40000);
            car = Build(scene, chassis);
        });
        engine.StartScene("Bench");
        values.ApplyTo(car!);
        for (int i = 0; i < SettleSeconds / FrameTime; i++) engine.Frame(FrameTime);
        var runs = new TestRuns(car!, (vertical, steering, handbrake) => car!.Move(Math.Max(vertical, 0), Math.Min(vertical, 0), handbrake, steering), FrameTime);
        foreach (var _ in runs.All(FullThrottleSeconds))
        {
            car!.Fuel = 100;
            engine.Frame(FrameTime);
        }
        return runs.Figures;
    }

    static CarController Build(Engine.Scenes.Scene scene, Chassis chassis)
    {
        var root = scene.CreateObject("Car");
        root.Transform.Position = new Vector3(0, 0.5f, -15000);
        root.AddComponent<Rigidbody>();
        var body = root.AddComponent<BoxCollider>();
        (body.Size, body.Center) = (chassis.BodySize, chassis.BodyCenter);
        for (int i = 0; i < chassis.Wheels.Count; i++)
        {
            var place = chassis.Wheels[i];
            var wheel = scene.CreateObject("Wheel" + i, root);
            wheel.Transform.LocalPosition = place.LocalPosition;
            var collider = wheel.AddComponent<WheelCollider>();
            (collider.Radius, collider.SuspensionDistance, collider.TargetPosition) = (place.Radius, place.SuspensionDistance, place.TargetPosition);
        }
        return root.AddComponent<CarController>();
    }

    sealed class NoLinks : IUrlLauncher
    {
        public void Open(Uri address) { }
    }

    sealed class NoWeb : IWebTextSource
    {
        public Task<byte[]> Fetch(Uri address, int maxBytes, CancellationToken cancel) =>
            Task.FromException<byte[]>(new HttpRequestException("the test bench has no network"));
    }
}
