using System.Numerics;
using StreetTune.Engine.Audio;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Scenes;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Content.Assets.Cars;
using StreetTune.Game.Driving.CarParts;
using StreetTune.Game.Driving.Effects;
using StreetTune.Game.Driving.Replays;
using StreetTune.Game.Driving.Setup;
using StreetTune.Game.Garage.Performance;
using StreetTune.Vehicles;
using StreetTune.Vehicles.Recovery;
using StreetTune.Vehicles.Traffic;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>
/// The eight drivable cars of a level, in the garage's order, left inactive under "CarTemplates":
/// each the garage's car model (every part tag) as a player car tagged "_PLAYER", with the car
/// controller, the input bridge, lights, brake lamps, wheel poses, its sounds, tyre marks and smoke, and crash debris.
/// </summary>
static class CarTemplates
{
    /// <summary>
    /// Peak torque (N m), top speed (km/h), mass (kg) and drive of each car: the family saloons and hatchbacks
    /// drive their front wheels as in life, the Shahab its rear through a limited-slip differential, the heavy
    /// Toofan all four; last, the front axle's share of the roll stiffness: the front-drive cars carry nearly all of it at
    /// the rear, so their tail takes part in a corner and tucks in when the throttle is lifted.
    /// </summary>
    static readonly (float Torque, float TopSpeed, float Mass, DriveLayout Drive, Differential Diff, float FrontRoll)[] Engines =
    [
        (1500, 180, 1100, DriveLayout.Front, Differential.Open, 0.15f),
        (1500, 182, 1050, DriveLayout.Front, Differential.Open, 0.15f),
        (1650, 190, 1200, DriveLayout.Front, Differential.Open, 0.15f),
        (1700, 195, 1200, DriveLayout.Front, Differential.Open, 0.15f),
        (1850, 205, 1250, DriveLayout.Rear, Differential.LimitedSlip, 0.4f),
        (1800, 200, 1300, DriveLayout.Front, Differential.Open, 0.15f),
        (1900, 210, 1150, DriveLayout.Front, Differential.Open, 0.15f),
        (2100, 190, 1500, DriveLayout.All, Differential.LimitedSlip, 0.2f),
    ];

    static void SetUp(CarController controller, int index) =>
        (controller.EngineTorque, controller.MaxSpeed, controller.Mass, controller.Drive, controller.Diff, controller.FrontRollShare) = Engines[index];

    /// <summary>The size and centre of the box that is car <paramref name="index"/>'s body to the physics.</summary>
    public static (Vector3 Size, Vector3 Center) BodyBox(int index)
    {
        var shape = CarCatalogue.Cars[index].Shape;
        return (new Vector3(2 * shape.HalfWidth, shape.RoofY - shape.SillY, shape.Length), new Vector3(0, (shape.SillY + shape.RoofY) / 2, 0));
    }

    /// <summary>The factory values of car <paramref name="index"/>, as its template's controller has them.</summary>
    public static PerformanceValues Stock(int index)
    {
        var controller = new CarController();
        SetUp(controller, index);
        return PerformanceValues.Of(controller);
    }

    /// <summary>Every car's stored name and factory values, for the garage's performance pages.</summary>
    public static FactoryCars Factory() =>
        new(CarCatalogue.Cars.Select(car => car.StoredName).ToArray(), Enumerable.Range(0, CarCatalogue.Cars.Count).Select(Stock).ToArray());

    public static GameObject[] Build(Scene scene)
    {
        var holder = scene.CreateObject("CarTemplates");
        return Enumerable.Range(0, CarCatalogue.Cars.Count).Select(i => Car(scene, i, holder)).ToArray();
    }

    static GameObject Car(Scene scene, int index, GameObject holder)
    {
        var shape = CarCatalogue.Cars[index].Shape;
        var model = CarModelBuilder.Build(scene, index, holder);
        var car = model.Root;
        car.Tag = RaceManager.PlayerTag;
        car.AddComponent<Rigidbody>();
        var body = car.AddComponent<BoxCollider>();
        (body.Size, body.Center) = BodyBox(index);

        var controller = car.AddComponent<CarController>();
        SetUp(controller, index);
        car.AddComponent<CarMove>();
        car.AddComponent<CarControl>();
        car.AddComponent<ReplayInput>();
        car.AddComponent<CarRecovery>();
        Lights(model);
        foreach (var lamp in new[] { model.RearLights.Right, model.RearLights.Left })
            lamp.AddComponent<BrakeLight>().rc = controller;
        WheelPoses(model);

        CarSounds.Engine(car, index, spatial: false);
        car.AddComponent<CrashImpact>();
        car.AddComponent<CarDamage>();
        CarSounds.Driven(car);
        car.AddComponent<TyreMarks>();
        car.AddComponent<TyreSmoke>();
        car.AddComponent<CrashDebris>();

        car.SetActive(false);
        return car;
    }

    /// <summary>Headlights before the front lamps, brake lights behind the rear lamps, and the signal's sound.</summary>
    static void Lights(CarModelBuilder.Built model)
    {
        var car = model.Root;
        var lights = car.AddComponent<Lightss>();
        var headColor = Color.FromBytes(255, 248, 225);
        var stopColor = Color.FromBytes(255, 40, 30);
        (Light Light, LensFlare Flare)[] head =
        [
            Lamp(car, "HeadlightL", model.FrontLights.Left, 0.05f, LightKind.Spot, headColor, 40),
            Lamp(car, "HeadlightR", model.FrontLights.Right, 0.05f, LightKind.Spot, headColor, 40),
        ];
        (Light Light, LensFlare Flare)[] stop =
        [
            Lamp(car, "StopLightL", model.RearLights.Left, -0.05f, LightKind.Point, stopColor, 4),
            Lamp(car, "StopLightR", model.RearLights.Right, -0.05f, LightKind.Point, stopColor, 4),
        ];
        lights.lights = head.Select(l => l.Light).ToArray();
        lights.flares = head.Select(l => l.Flare).ToArray();
        lights.stopLights = stop.Select(l => l.Light).ToArray();
        lights.stopFlares = stop.Select(l => l.Flare).ToArray();
        var signal = car.Scene.CreateObject("Signal", car).AddComponent<AudioSource>();
        signal.Clip = Sounds.Signal;
        lights.Signal = signal;
    }

    static (Light Light, LensFlare Flare) Lamp(GameObject car, string name, GameObject lampPart, float ahead, LightKind kind, Color color, float range)
    {
        var go = car.Scene.CreateObject(name, car);
        go.Transform.LocalPosition = lampPart.Transform.LocalPosition + new Vector3(0, 0, ahead);
        if (ahead < 0) go.Transform.LocalRotation = MathUtil.FromEuler(0, 180, 0);
        var light = go.AddComponent<Light>();
        (light.Kind, light.Color, light.Range) = (kind, color, range);
        var flare = go.AddComponent<LensFlare>();
        flare.Color = color;
        return (light, flare);
    }

    /// <summary>Each rim follows its wheel collider; the driver sits on the left.</summary>
    static void WheelPoses(CarModelBuilder.Built model)
    {
        var poses = model.Root.AddComponent<physic2020>();
        WheelCollider W(int wheel) => model.Wheels[wheel].Suspension.RequireComponent<WheelCollider>();
        Transform T(int wheel) => model.Wheels[wheel].Rim.Transform;
        (poses.frontDriverW, poses.frontDriverT) = (W(0), T(0));
        (poses.frontPassengerW, poses.frontPassengerT) = (W(1), T(1));
        (poses.rearDriverW, poses.rearDriverT) = (W(2), T(2));
        (poses.rearPassengerW, poses.rearPassengerT) = (W(3), T(3));
    }
}
