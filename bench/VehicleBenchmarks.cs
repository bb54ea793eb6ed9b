/*
 * Builds two separate engines, a walled lot with one driven car and a city grid with circling AI
 * cars, and measures what one frame costs in each. Setup assembles both worlds from boxes and
 * four-wheeled cars through the static helpers, then runs them for a while so that measuring
 * starts with the cars under way. Each measured call moves its world one frame on, so state
 * carries over from call to call.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using StreetTune.Automation.Platform;
using StreetTune.Engine;
using StreetTune.Engine.Core;
using StreetTune.Engine.Diagnostics;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Platform;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.Settings;
using StreetTune.Engine.UI;
using StreetTune.Vehicles;
using StreetTune.Vehicles.Controls;
using StreetTune.Vehicles.Traffic;

namespace StreetTune.Bench;

/// <summary>Headless frames (60 fps) of a drift lot with the player's car driving circles, and of a city block grid with 40 AI cars.</summary>
[MemoryDiagnoser]
public class VehicleBenchmarks
{
    /// <summary>
    /// Seconds per step, shared by the warm-up and both benchmarks; without the f the division
    /// would be a whole-number one and give 0.
    /// </summary>
    const float Frame = 1f / 60;
    /// <summary>
    /// Setup places these in rows of ten and a benchmark's name repeats the 40, so change them
    /// together.
    /// </summary>
    const int TrafficCars = 40;

    GameEngine lot = null!;
    GameEngine city = null!;
    CarController player = null!;

    [GlobalSetup]
    public void Setup()
    {
        lot = Start(s =>
        {
            Ground(s);
            // The radius grows by 1 per cone, from 60 to 119, so the cones form a spiral.
            for (int i = 0; i < 60; i++)
                Box(s, $"Cone{i}", new Vector3(MathF.Cos(i * 0.3f) * (60 + i), 0.4f, MathF.Sin(i * 0.3f) * (60 + i)), new Vector3(0.4f, 0.8f, 0.4f));
            // Barriers 0 and 1 stand at x = -150 and 150, barriers 2 and 3 at z = -150 and 150,
            // closing a square.
            for (int i = 0; i < 4; i++)
                Box(s, $"Barrier{i}", new Vector3(i < 2 ? (i * 2 - 1) * 150 : 0, 1, i >= 2 ? (i * 2 - 5) * 150 : 0),
                    i < 2 ? new Vector3(1, 2, 300) : new Vector3(300, 2, 1));
            TouchControls.Build(UiFactory.Canvas(s));
            // The warm-up uses this field before its first lot frame, so the scene must be built
            // by the time Start returns.
            player = Car(s, "Player", new Vector3(0, 0.05f, 0), 0);
            player.GameObject.Tag = "_PLAYER";
        });
        lot.Package<Handling>().Mode = HandlingMode.Drift;

        city = Start(s =>
        {
            Ground(s);
            // Buildings 24 wide at a spacing of 40 leave streets of 16, whose middles lie 20 from
            // the building centres.
            for (int x = -10; x <= 10; x++)
                for (int z = -10; z <= 10; z++)
                    Box(s, $"Building{x}_{z}", new Vector3(x * 40, 10, z * 40), new Vector3(24, 20, 24));
            for (int i = 0; i < 12; i++)
            {
                // Width and spacing are both 60, so the zones join into one strip from x = -390 to
                // 330.
                var zone = Box(s, $"Zone{i}", new Vector3(i * 60 - 360, 5, 20), new Vector3(60, 10, 60));
                zone.GetComponent<BoxCollider>()!.IsTrigger = true;
            }
            for (int i = 0; i < TrafficCars; i++)
            {
                // Each car circles in its own street, between the blocks.
                var car = Car(s, $"Traffic{i}", new Vector3((i % 10 - 5) * 40 + 20, 0.05f, (i / 10 - 2) * 40 + 20), i * 37);
                car.GameObject.AddComponent<CirclingDriver>();
                car.GameObject.AddComponent<Vehicle>().Mode = VehicleMode.AICar;
            }
        });

        // Settle, then get every car going.
        for (int i = 0; i < 300; i++)
        {
            // The input is repeated before each frame, as in the benchmark; 300 frames make 5
            // simulated seconds.
            player.Move(0.7f, 0.7f, 0, 0.35f);
            lot.Frame(Frame);
            city.Frame(Frame);
        }
    }

    [Benchmark]
    public void Drift_lot_frame_with_the_player_driving()
    {
        player.Move(0.7f, 0.7f, 0, 0.35f);
        lot.Frame(Frame);
    }

    [Benchmark]
    public void City_frame_with_40_AI_cars() => city.Frame(Frame);

    sealed class CirclingDriver : Component, IVehicleDriver
    {
        float IVehicleDriver.AIAccel => 0.6f;
        float IVehicleDriver.AISteer => 0.5f;
        bool IVehicleDriver.AIBrake => false;
    }

    static GameEngine Start(Action<Scene> build)
    {
        var log = new Log();
        var engine = new GameEngine(new SettingsStore(null, log), log,
            new AppServices(log, new RecordingUrlLauncher(), new WebText(new OfflineWebTextSource(), log)), seed: 1);
        VehiclePackages.Install(engine);
        engine.Scenes.Register("Bench", build);
        engine.StartScene("Bench");
        return engine;
    }

    /// <summary>
    /// Centred at -1 and 2 thick, so the top surface lies at height 0.
    /// </summary>
    static void Ground(Scene s) => Box(s, "Ground", new Vector3(0, -1, 0), new Vector3(4000, 2, 4000));

    static GameObject Box(Scene s, string name, Vector3 center, Vector3 size)
    {
        var box = s.CreateObject(name);
        box.Transform.Position = center;
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }

    static CarController Car(Scene s, string name, Vector3 at, float yaw)
    {
        var root = s.CreateObject(name);
        root.Transform.Position = at;
        root.Transform.Rotation = MathUtil.FromEuler(0, yaw, 0);
        root.AddComponent<Rigidbody>();
        var body = root.AddComponent<BoxCollider>();
        body.Size = new Vector3(1.8f, 1, 4.2f);
        body.Center = new Vector3(0, 0.8f, 0);
        var car = root.AddComponent<CarController>();
        for (int i = 0; i < 4; i++)
        {
            var wheel = s.CreateObject($"Wheel{i}", root);
            wheel.Tag = "SPORT_SUSPENSION";
            // Even wheels go left and odd ones right, the first two in front: wheel 2 is rear
            // left, at (-0.78, 0.45, -1.3).
            wheel.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.78f : 0.78f, 0.45f, i < 2 ? 1.3f : -1.3f);
            wheel.AddComponent<WheelCollider>();
        }
        return car;
    }
}
