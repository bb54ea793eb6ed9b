using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Rendering;
using StreetTune.Game.Content.Assets.Cars;
using StreetTune.Game.Driving.MiniMap;
using StreetTune.Game.Traffic;
using StreetTune.Vehicles;
using StreetTune.Vehicles.Recovery;
using StreetTune.Vehicles.Traffic;

namespace StreetTune.Game.Content.Scenes.Levels;

/// <summary>How a car is set up: peak torque (N m), top speed (km/h), mass (kg) and tyre grip.</summary>
public readonly record struct CarTuning(float Torque, float TopSpeed, float Mass, float Grip);

/// <summary>How a car shows on the mini-map: a dot of this colour and size, kept on the border when <see cref="Clamp"/> is set.</summary>
public readonly record struct MapDot(Color Color, float Size, bool Clamp = false);

/// <summary>
/// A car that an <see cref="AIVehicle"/> drives along a waypoint chain: a baked garage model on the car
/// physics, its vehicle in AI mode, its engine note, its nose point, and its dot on the mini-map.
/// </summary>
public static class AiCar
{
    /// <summary>The car's driver and its painted body.</summary>
    public sealed record Built(AIVehicle Driver, GameObject Body);

    /// <summary>Builds the car standing at <paramref name="at"/>, heading for <paramref name="firstNode"/>, where it also comes back to if it strays.</summary>
    public static Built Build(GameObject parent, string name, BakedCar model, Color paint, CarTuning tuning,
                                  (Vector3 Position, Quaternion Rotation) at, Transform firstNode, MapDot dot, float reach = 5f)
    {
        var scene = parent.Scene;
        var car = scene.CreateObject(name, parent);
        car.Transform.Position = at.Position;
        car.Transform.Rotation = at.Rotation;

        var shape = model.Shape;
        car.AddComponent<Rigidbody>();
        var box = car.AddComponent<BoxCollider>();
        box.Size = new Vector3(2 * shape.HalfWidth, shape.RoofY - shape.SillY, shape.Length);
        box.Center = new Vector3(0, (shape.SillY + shape.RoofY) / 2, 0);
        var controller = car.AddComponent<CarController>();
        (controller.EngineTorque, controller.MaxSpeed, controller.Mass, controller.Grip) = (tuning.Torque, tuning.TopSpeed, tuning.Mass, tuning.Grip);
        controller.IsPlayerCar = false;
        car.AddComponent<Vehicle>().Mode = VehicleMode.AICar;
        car.AddComponent<CarRecovery>();

        var body = SceneObjects.Model(scene, "Body", model.Bodies[0], model.Paint, car);
        Simpler(body, model.FarBodies[0], model.Distant.Body);
        var look = body.GetComponent<MeshRenderer>()!;
        look.Material = model.Paint.Copy();
        look.Material.Color = paint;
        Simpler(SceneObjects.Model(scene, "Details", model.Details.Mesh, model.Details.Material, car), model.FarDetails, model.Distant.Details);
        for (int i = 0; i < model.Wheels.Count; i++)
        {
            var (position, radius, travel) = model.Wheels[i];
            var wheel = scene.CreateObject("Wheel" + i, car);
            wheel.Transform.LocalPosition = position;
            var collider = wheel.AddComponent<WheelCollider>();
            (collider.Radius, collider.SuspensionDistance) = (radius, travel);
        }

        CarSounds.Engine(car, model.CarIndex, spatial: true);
        Headlights(car, shape);

        var driver = car.AddComponent<AIVehicle>();
        driver.frontPoint = FrontPoint(car, shape.Length / 2);
        driver.nextNode = driver.wrongNode = firstNode;
        driver.nextNodeDistance = reach;
        Marker(car, dot);
        return new Built(driver, body);
    }

    static void Simpler(GameObject part, Mesh far, Mesh distant)
    {
        var filter = part.GetComponent<MeshFilter>()!;
        (filter.Far, filter.FarFrom, filter.Distant, filter.DistantFrom) = (far, BakedCar.FarFrom, distant, BakedCar.DistantFrom);
    }

    /// <summary>Two beams from the front lamps; the renderer shows them where the night is dark enough.</summary>
    static void Headlights(GameObject car, CarShape shape)
    {
        var lamp = shape.FrontLamp;
        foreach (float side in new[] { -1f, 1f })
        {
            var go = car.Scene.CreateObject(side < 0 ? "HeadlightL" : "HeadlightR", car);
            go.Transform.LocalPosition = new Vector3(side * (shape.HalfWidth - lamp.Inset - lamp.Width / 2), lamp.CenterY, shape.NoseZ + 0.05f);
            var light = go.AddComponent<Light>();
            (light.Kind, light.Color, light.Range) = (LightKind.Spot, HeadlightColour, 30);
        }
    }

    static readonly Color HeadlightColour = Color.FromBytes(255, 248, 225);

    /// <summary>The nose point a driver measures from, half a metre up.</summary>
    public static Transform FrontPoint(GameObject car, float noseZ)
    {
        var front = car.Scene.CreateObject(nameof(AIVehicle.frontPoint), car);
        front.Transform.LocalPosition = new Vector3(0, 0.5f, noseZ);
        return front.Transform;
    }

    public static MiniMapMarker Marker(GameObject car, MapDot dot)
    {
        var marker = car.AddComponent<MiniMapMarker>();
        marker.color = dot.Color;
        marker.entity.size = new Vector2(dot.Size, dot.Size);
        marker.entity.clampInBorder = dot.Clamp;
        marker.entity.clampDist = dot.Size;
        return marker;
    }
}
