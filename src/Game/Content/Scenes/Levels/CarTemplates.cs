using System.Numerics;
using StreetTune.Engine.Audio;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Scenes;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Content.Assets.Cars;
using StreetTune.Game.Driving.CarParts;
using StreetTune.Game.Driving.Setup;
using StreetTune.Vehicles;
using StreetTune.Vehicles.Traffic;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>
/// The eight drivable cars of a level, in the garage's order, left inactive under "CarTemplates":
/// each the garage's car model (every part tag) as a player car tagged "_PLAYER", with the car
/// controller, the input bridge, lights, brake lamps, wheel poses and the engine note.
/// </summary>
static class CarTemplates
{
    /// <summary>
    /// Peak torque (N m), top speed (km/h), mass (kg) and drive of each car: the family saloons and hatchbacks
    /// drive their front wheels as in life, the Shahab its rear through a limited-slip differential, the heavy
    /// Toofan all four.
    /// </summary>
    static readonly (float Torque, float TopSpeed, float Mass, DriveLayout Drive, Differential Diff)[] Engines =
    [
        (1500, 180, 1100, DriveLayout.Front, Differential.Open),
        (1500, 182, 1050, DriveLayout.Front, Differential.Open),
        (1650, 190, 1200, DriveLayout.Front, Differential.Open),
        (1700, 195, 1200, DriveLayout.Front, Differential.Open),
        (1850, 205, 1250, DriveLayout.Rear, Differential.LimitedSlip),
        (1800, 200, 1300, DriveLayout.Front, Differential.Open),
        (1900, 210, 1150, DriveLayout.Front, Differential.Open),
        (2100, 190, 1500, DriveLayout.All, Differential.LimitedSlip),
    ];

    public static GameObject[] Build(Scene scene)
    {
        var holder = scene.CreateObject("CarTemplates");
        return Enumerable.Range(0, CarCatalogue.Cars.Count).Select(i => Car(scene, i, holder)).ToArray();
    }

    static GameObject Car(Scene scene, int index, GameObject holder)
    {
        var shape = CarCatalogue.Cars[index].Shape;
        var car = CarModelBuilder.Build(scene, index, holder);
        car.Tag = RaceManager.PlayerTag;
        car.AddComponent<Rigidbody>();
        var body = car.AddComponent<BoxCollider>();
        body.Size = new Vector3(2 * shape.HalfWidth, shape.RoofY - shape.SillY, shape.Length);
        body.Center = new Vector3(0, (shape.SillY + shape.RoofY) / 2, 0);

        var controller = car.AddComponent<CarController>();
        (controller.EngineTorque, controller.MaxSpeed, controller.Mass, controller.Drive, controller.Diff) = Engines[index];
        car.AddComponent<CarMove>();
        car.AddComponent<CarControl>();
        Lights(car);
        foreach (var lamp in new[] { "RearLightR", "RearLightL" })
            Part(car, lamp).AddComponent<BrakeLight>().rc = controller;
        WheelPoses(car);

        var note = car.AddComponent<AudioSource>();
        note.Clip = Sounds.EngineNote;
        note.Loop = true;
        note.Volume = 0.35f;
        car.AddComponent<EngineSound>();

        car.SetActive(false);
        return car;
    }

    /// <summary>Headlights before the front lamps, brake lights behind the rear lamps, and the signal's sound.</summary>
    static void Lights(GameObject car)
    {
        var lights = car.AddComponent<Lightss>();
        var headColor = Color.FromBytes(255, 248, 225);
        var stopColor = Color.FromBytes(255, 40, 30);
        (Light Light, LensFlare Flare)[] head =
        [
            Lamp(car, "HeadlightL", "FrontLightL", 0.05f, LightKind.Spot, headColor, 40),
            Lamp(car, "HeadlightR", "FrontLightR", 0.05f, LightKind.Spot, headColor, 40),
        ];
        (Light Light, LensFlare Flare)[] stop =
        [
            Lamp(car, "StopLightL", "RearLightL", -0.05f, LightKind.Point, stopColor, 4),
            Lamp(car, "StopLightR", "RearLightR", -0.05f, LightKind.Point, stopColor, 4),
        ];
        lights.lights = head.Select(l => l.Light).ToArray();
        lights.flares = head.Select(l => l.Flare).ToArray();
        lights.stopLights = stop.Select(l => l.Light).ToArray();
        lights.stopFlares = stop.Select(l => l.Flare).ToArray();
        var signal = car.Scene.CreateObject("Signal", car).AddComponent<AudioSource>();
        signal.Clip = Sounds.Signal;
        lights.Signal = signal;
    }

    static (Light Light, LensFlare Flare) Lamp(GameObject car, string name, string lampPart, float ahead, LightKind kind, Color color, float range)
    {
        var go = car.Scene.CreateObject(name, car);
        go.Transform.LocalPosition = Part(car, lampPart).Transform.LocalPosition + new Vector3(0, 0, ahead);
        if (ahead < 0) go.Transform.LocalRotation = MathUtil.FromEuler(0, 180, 0);
        var light = go.AddComponent<Light>();
        (light.Kind, light.Color, light.Range) = (kind, color, range);
        var flare = go.AddComponent<LensFlare>();
        flare.Color = color;
        return (light, flare);
    }

    /// <summary>Each rim follows its wheel collider; the driver sits on the left.</summary>
    static void WheelPoses(GameObject car)
    {
        var poses = car.AddComponent<physic2020>();
        WheelCollider W(string wheel) => Part(car, "Suspension" + wheel).RequireComponent<WheelCollider>();
        Transform T(string wheel) => Part(car, "Rim" + wheel).Transform;
        (poses.frontDriverW, poses.frontDriverT) = (W("FL"), T("FL"));
        (poses.frontPassengerW, poses.frontPassengerT) = (W("FR"), T("FR"));
        (poses.rearDriverW, poses.rearDriverT) = (W("RL"), T("RL"));
        (poses.rearPassengerW, poses.rearPassengerT) = (W("RR"), T("RR"));
    }

    static GameObject Part(GameObject car, string name) =>
        car.FindChild(name) ?? throw new InvalidOperationException($"{car.Name} has no {name}");
}
