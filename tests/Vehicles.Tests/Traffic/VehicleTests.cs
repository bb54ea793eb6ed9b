/*
 * Exercises traffic vehicles, the move forwarder and the spawner against a simulated car scene.
 * Each test builds a CarRig whose callback populates the scene, advances it by frames or seconds,
 * then reads the resulting component state. Inputs set between steps show up only after the next
 * step, so the order of set, advance and assert matters. The AI tests share one helper that puts a
 * scripted driver on the same object as the vehicle.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Vehicles.Traffic;

namespace StreetTune.Vehicles.Tests.Traffic;

public sealed class VehicleTests
{
    /// <summary>
    /// Scripted driver: tests write the public fields, and the explicit interface members hand the
    /// current values to whatever reads IVehicleDriver.
    /// </summary>
    sealed class Driver : Component, IVehicleDriver
    {
        public float AIAccel;
        public float AISteer;
        public bool AIBrake;

        float IVehicleDriver.AIAccel => AIAccel;
        float IVehicleDriver.AISteer => AISteer;
        bool IVehicleDriver.AIBrake => AIBrake;
    }

    static (CarRig rig, CarController car, Vehicle vehicle, Driver driver) AiCar()
    {
        CarController car = null!;
        // The callback has to run inside the CarRig constructor, because car is dereferenced as
        // soon as the rig exists.
        var rig = new CarRig(s =>
        {
            car = CarRig.Car(s, "Traffic", new Vector3(0, 0.05f, 0));
            car.GameObject.AddComponent<Driver>();
            car.GameObject.AddComponent<Vehicle>().Mode = VehicleMode.AICar;
        });
        return (rig, car, car.GetComponent<Vehicle>()!, car.GetComponent<Driver>()!);
    }

    [Fact]
    public void AnAiVehicleCopiesItsDriversValuesAtEveryPhysicsStepAndDrivesTheCar()
    {
        var (rig, car, vehicle, driver) = AiCar();
        rig.Frames(1);
        Assert.Same(driver, vehicle.Driver);
        Assert.False(car.IsPlayerCar);

        // The cases change sign and toggle the brake between consecutive frames, so a value left
        // over from the previous step would fail. Steering must match exactly after one frame,
        // which leaves no room for smoothing.
        foreach (var (accel, steer, brake) in new[] { (0.2f, -0.4f, false), (0.7f, 0.9f, true), (-0.3f, 0f, false) })
        {
            driver.AIAccel = accel;
            driver.AISteer = steer;
            driver.AIBrake = brake;
            rig.Frames(1);
            Assert.Equal((accel, steer, brake), (vehicle.AccelInput, vehicle.SteerInput, vehicle.BrakeInput));
            Assert.Equal(steer, car.SteerInput);
            Assert.Equal(brake ? 1f : 0f, car.HandbrakeInput);
        }

        driver.AIAccel = 0.5f;
        driver.AIBrake = false;
        rig.Seconds(5);
        Assert.True(car.ForwardSpeed > 5);

        // A negative accelerator brakes, then reverses.
        driver.AIAccel = -0.5f;
        // The car is still rolling forward after five frames, so -0.5 appears as a brake input of
        // 0.5; the longer run then gives it time to stop and reverse.
        rig.Frames(5);
        Assert.Equal(0.5f, car.BrakeInput);
        rig.Seconds(15);
        Assert.True(car.ForwardSpeed < -1);
    }

    [Fact]
    public void APlayerModeVehicleLeavesTheInputsToThePlayer()
    {
        var (rig, car, vehicle, driver) = AiCar();
        vehicle.Mode = VehicleMode.Player;
        driver.AIAccel = 1;
        rig.Frames(1);
        // Steering is the fourth argument. It must survive three frames while the driver asks for
        // full acceleration, which must reach neither the vehicle nor the throttle.
        car.Move(0, 0, 0, 0.5f);
        rig.Frames(3);

        Assert.Equal(0f, vehicle.AccelInput);
        Assert.Equal(0.5f, car.SteerInput);
        Assert.Equal(0f, car.ThrottleInput);
    }

    [Fact]
    public void SpeedIsTheBodySpeedTimes2Point7()
    {
        var (rig, car, vehicle, _) = AiCar();
        rig.Frames(1);
        // The velocity has length 5 (a 3-4-5 triangle), and 5 × 2.7 = 13.5.
        car.Body!.Velocity = new Vector3(3, 0, 4);

        Assert.Equal(13.5f, vehicle.Speed, 0.0001f);
    }

    [Fact]
    public void CarMoveForwardsTheMoveOperation()
    {
        CarController car = null!;
        var rig = new CarRig(s =>
        {
            car = CarRig.Car(s, "Car", new Vector3(0, 0.05f, 0));
            car.GameObject.AddComponent<CarMove>();
        });
        rig.Frames(1);

        car.GetComponent<CarMove>()!.Move(0.8f, 0.8f, 1, -0.25f);
        rig.Frames(1);

        Assert.Equal((0.8f, 1f, -0.25f), (car.ThrottleInput, car.HandbrakeInput, car.SteerInput));
    }

    [Fact]
    public void TheSpawnerCreatesAVehicleAtItsStartPointAndRegistersItAsCurrent()
    {
        VehicleSpawner spawner = null!;
        var rig = new CarRig(s =>
        {
            var template = CarRig.Car(s, "Template", new Vector3(0, 0.05f, -50)).GameObject;
            // The template is inactive and far from the start point, so the later checks show that
            // the spawned object was activated and placed.
            template.SetActive(false);
            var start = s.CreateObject("Start");
            start.Transform.Position = new Vector3(10, 0.05f, 20);
            // A 90 degree yaw turns forward onto +X, hence the check on Forward.X.
            start.Transform.Rotation = MathUtil.FromEuler(0, 90, 0);
            spawner = s.CreateObject("Spawner").AddComponent<VehicleSpawner>();
            spawner.Vehicles = [template];
            spawner.StartPoint = start.Transform;
        });
        rig.Frames(1);

        var spawned = spawner.Spawned!;
        Assert.Same(spawned, rig.Engine.Package<VehicleRegistry>().Current);
        Assert.True(spawned.ActiveInHierarchy);
        Assert.Null(spawned.Parent);
        Assert.True(Vector3.Distance(new Vector3(10, 0.05f, 20), spawned.Transform.Position) < 0.01f);
        Assert.True(spawned.Transform.Forward.X > 0.999f);
        Assert.Same(spawned.GetComponent<CarController>(), rig.Engine.Package<CarSceneManager>().ActivePlayerCar);

        rig.Scene.Destroy(spawned);
        // Both registrations are checked only after a frame has run following the destroy.
        rig.Frames(1);
        Assert.Null(rig.Engine.Package<VehicleRegistry>().Current);
        Assert.Null(rig.Engine.Package<CarSceneManager>().ActivePlayerCar);
    }
}
