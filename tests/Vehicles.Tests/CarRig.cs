using System.Numerics;
using StreetTune.Engine;
using StreetTune.Engine.Core;
using StreetTune.Engine.Diagnostics;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Platform;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.Settings;

using StreetTune.Engine.Tests;

namespace StreetTune.Vehicles.Tests;

/// <summary>A headless game stepped one physics step (0.02 s) a frame, with a flat ground and cars built in code.</summary>
sealed class CarRig
{
    public const float FrameTime = 0.02f;
    public const float WheelRadius = 0.34f;
    /// <summary>Height of the wheels' suspension tops above the car's origin.</summary>
    public const float WheelTop = 0.45f;

    public CarRig(Action<Scene>? build = null)
    {
        Engine = new GameEngine(new SettingsStore(null, Log), Log,
            new AppServices(Log, new RecordedLinks(), new WebText(new NoWeb(), Log)), seed: 1);
        VehiclePackages.Install(Engine);
        Engine.Scenes.Register("Test", s =>
        {
            Ground(s);
            build?.Invoke(s);
        });
        Engine.StartScene("Test");
    }

    public Log Log { get; } = new();
    public GameEngine Engine { get; }
    public Scene Scene => Engine.Scenes.Current!;

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) Engine.Frame(FrameTime);
    }

    public void Seconds(float seconds) => Frames((int)MathF.Round(seconds / FrameTime));

    /// <summary>Holds the controls for a time, one frame at a time; stops early when <paramref name="until"/> holds.</summary>
    public void Drive(CarController car, float accelerator, float footBrake, float handbrake, float steering, float seconds,
                      Func<bool>? until = null)
    {
        for (int i = 0; i < (int)MathF.Round(seconds / FrameTime); i++)
        {
            car.Move(accelerator, footBrake, handbrake, steering);
            Frames(1);
            if (until?.Invoke() == true) return;
        }
    }

    /// <summary>A flat ground 20 km across whose top is at height 0.</summary>
    public static GameObject Ground(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.Transform.Position = new Vector3(0, -1, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(20000, 2, 20000);
        return ground;
    }

    public static GameObject Box(Scene scene, string name, Vector3 center, Vector3 size, Quaternion? rotation = null)
    {
        var box = scene.CreateObject(name);
        box.Transform.Position = center;
        box.Transform.Rotation = rotation ?? Quaternion.Identity;
        box.AddComponent<BoxCollider>().Size = size;
        return box;
    }

    /// <summary>
    /// A car whose origin is on the ground when its springs rest at the middle of a 0.2 travel;
    /// <paramref name="before"/> adds components ahead of the car's own.
    /// </summary>
    public static CarController Car(Scene scene, string name, Vector3 at, float suspension = 0.2f, float yawDegrees = 0,
                                    Action<GameObject>? before = null)
    {
        var root = scene.CreateObject(name);
        before?.Invoke(root);
        root.Transform.Position = at;
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathUtil.Deg2Rad);
        root.AddComponent<Rigidbody>();
        var body = root.AddComponent<BoxCollider>();
        body.Size = new Vector3(1.8f, 1.0f, 4.2f);
        body.Center = new Vector3(0, 0.8f, 0);
        var car = root.AddComponent<CarController>();
        foreach (var (x, z, wheelName) in new[] { (-0.78f, 1.3f, "FL"), (0.78f, 1.3f, "FR"), (-0.78f, -1.3f, "RL"), (0.78f, -1.3f, "RR") })
        {
            var wheel = scene.CreateObject(wheelName, root);
            wheel.Tag = "SPORT_SUSPENSION";
            wheel.Transform.LocalPosition = new Vector3(x, WheelTop, z);
            var collider = wheel.AddComponent<WheelCollider>();
            collider.Radius = WheelRadius;
            collider.SuspensionDistance = suspension;
        }
        return car;
    }

    sealed class NoWeb : IWebTextSource
    {
        public Task<byte[]> Fetch(Uri address, int maxBytes, CancellationToken cancel) =>
            Task.FromException<byte[]>(new HttpRequestException("no network in tests"));
    }
}
