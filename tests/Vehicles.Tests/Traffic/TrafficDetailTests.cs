using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Scenes;
using StreetTune.Vehicles.Traffic;

namespace StreetTune.Vehicles.Tests.Traffic;

public sealed class TrafficDetailTests
{
    sealed class Driver : Component, IVehicleDriver
    {
        /// <summary>
        /// A settable field behind the read-only interface property, so that each car can have its
        /// own throttle; 0 keeps it standing.
        /// </summary>
        public float AIAccel = 0.2f;
        float IVehicleDriver.AIAccel => AIAccel;
        float IVehicleDriver.AISteer => 0;
        bool IVehicleDriver.AIBrake => false;
    }

    const float Cruise = 45;

    static CarController Traffic(Scene scene, string name, Vector3 at, float accel = 0.2f)
    {
        var car = CarRig.Car(scene, name, at);
        car.GameObject.AddComponent<Driver>().AIAccel = accel;
        var vehicle = car.GameObject.AddComponent<Vehicle>();
        (vehicle.Mode, vehicle.ThrottleGain, vehicle.CruiseSpeed, vehicle.Traffic) = (VehicleMode.AICar, 5, Cruise, true);
        return car;
    }

    [Fact]
    public void AFarCarDrivesPlanarOnTheGroundAndComesBackInFullAtTheSameSpeedAndHeading()
    {
        CarController player = null!, far = null!, rival = null!;
        var rig = new CarRig(s =>
        {
            player = CarRig.Car(s, "Player", new Vector3(0, 0.05f, 0));
            // Dropped a metre above the ground, as a car put back on its path is.
            far = Traffic(s, "Far", new Vector3(300, 1f, 0));
            rival = Traffic(s, "Rival", new Vector3(-300, 0.05f, 0));
            rival.GetComponent<Vehicle>()!.Traffic = false;
        });
        rig.Seconds(8);
        Assert.True(far.Planar);
        Assert.False(rival.Planar);
        Assert.InRange(far.SpeedKmh, Cruise - 3, Cruise + 1);
        // At its resting height (the rig's cars rest with their origin a centimetre below the ground), level, its wheels turning.
        Assert.Equal(-0.01, far.Transform.Position.Y, 4);
        Assert.Equal(1, far.Transform.Up.Y, 4);
        Assert.All(far.Wheels, w => Assert.InRange(w.RimSpeed, Cruise / 3.6f - 1, Cruise / 3.6f + 1));
        // Far away it moves only now and then, and collides with nothing, but keeps its speed.
        var detail = rig.Engine.Package<TrafficDetail>();
        Assert.Equal(detail.FarStride, far.Body!.StepEvery);
        Assert.False(far.Body.DetectCollisions);
        var from = far.Transform.Position;
        rig.Frames(10 * detail.FarStride);
        Assert.Equal(Cruise / 3.6f * CarRig.FrameTime * 10 * detail.FarStride, Vector3.Distance(from, far.Transform.Position), 0.2f);

        var velocity = far.Body!.Velocity;
        var heading = far.Transform.Forward;
        player.Transform.Position = far.Transform.Position + new Vector3(6, 0.05f, 0);
        rig.Frames(detail.FarStride + 1);
        Assert.False(far.Planar);
        Assert.True(far.Body.DetectCollisions);
        Assert.True(Vector3.Distance(velocity, far.Body.Velocity) < 0.1f, $"{velocity} became {far.Body.Velocity}");
        Assert.True(Vector3.Dot(heading, far.Transform.Forward) > 0.9999f);

        // On its springs from the first step: no drop, no bounce.
        float lowest = float.MaxValue, highest = float.MinValue;
        for (int i = 0; i < 50; i++)
        {
            rig.Frames(1);
            lowest = MathF.Min(lowest, far.Transform.Position.Y);
            highest = MathF.Max(highest, far.Transform.Position.Y);
        }
        Assert.InRange(lowest, -0.02f, 0f);
        Assert.InRange(highest, -0.02f, 0f);
    }

    [Fact]
    public void OnlyTheNearestFewRunInFullAndAllDoWithoutAPlayersCar()
    {
        CarController player = null!;
        var cars = new List<CarController>();
        var rig = new CarRig(s =>
        {
            player = CarRig.Car(s, "Player", new Vector3(0, 0.05f, 0));
            // The distances are out of order, so picking the first cars added would give the wrong
            // three.
            foreach (int z in new[] { 50, 10, 40, 20, 60, 30 }) cars.Add(Traffic(s, "Car" + z, new Vector3(5, 0.05f, z), accel: 0));
        });
        var detail = rig.Engine.Package<TrafficDetail>();
        detail.MaxFull = 3;
        rig.Frames(2);
        Assert.Equal(["Car10", "Car20", "Car30"], Full());

        // One coming a little nearer than the farthest in full does not take its place; one coming a margin nearer does.
        var coming = cars.Single(c => c.Name == "Car40");
        // At 29 m it is nearer than Car30 by just 1 m, which is less than the margin.
        coming.Transform.Position = coming.Transform.Position with { Z = 29 };
        rig.Frames(1);
        Assert.Equal(["Car10", "Car20", "Car30"], Full());
        // One metre past the margin is enough to take the place of Car30, which turns planar.
        coming.Transform.Position = coming.Transform.Position with { Z = 30 - detail.Margin - 1 };
        rig.Frames(1);
        Assert.Equal(["Car10", "Car20", "Car40"], Full());

        // With no active player's car there is nothing to measure distance from, and all cars go
        // back to full physics.
        player.GameObject.SetActive(false);
        rig.Frames(1);
        Assert.All(cars, c => Assert.False(c.Planar));

        IEnumerable<string> Full() => cars.Where(c => !c.Planar).Select(c => c.Name).Order();
    }

    [Fact]
    public void ACarThePlayerHitsRunsInFullForAWhile()
    {
        CarController player = null!, hit = null!;
        var rig = new CarRig(s =>
        {
            player = CarRig.Car(s, "Player", new Vector3(0, 0.05f, 0));
            hit = Traffic(s, "Hit", new Vector3(0, 0.05f, 15), accel: 0);
        });
        var detail = rig.Engine.Package<TrafficDetail>();
        // With no places for near cars, being touched is the remaining way for this car to run in
        // full.
        detail.MaxFull = 0;
        rig.Frames(2);
        Assert.True(hit.Planar);

        rig.Drive(player, 1, 0, 0, 0, 5, until: () => !hit.Planar);
        Assert.False(hit.Planar);
        // The cars are 4.2 m long, so centres less than 6 m apart mean they were about to touch or
        // touching.
        Assert.True(Vector3.Distance(player.Transform.Position, hit.Transform.Position) < 6, "full before the cars met");

        // Stays a second short of the hold time, and the 2 s that follow carry the car past its
        // end.
        rig.Drive(player, 0, -1, 0, 0, detail.TouchHold - 1);
        Assert.False(hit.Planar);
        rig.Seconds(2);
        Assert.True(hit.Planar);
    }

    /// <summary>What a component sees of a car in its physics step: the step, the car's model and its body's stride and whether it moves.</summary>
    sealed class Look : Component
    {
        public CarController? Car;
        public readonly List<(long Step, bool Planar, int Stride, bool Moves)> Seen = new();
        protected override void FixedUpdate() => See(Car, Seen);

        public static void See(CarController? car, List<(long, bool, int, bool)> seen)
        {
            if (car?.Body is { } body) seen.Add((body.Host.Physics.StepIndex, car.Planar, body.StepEvery, body.MovesThisStep));
        }
    }

    /// <summary>The same, seen by the car when it asks for its inputs at the start of its own step.</summary>
    sealed class InputLook : Component, ICarInput
    {
        public readonly List<(long Step, bool Planar, int Stride, bool Moves)> Seen = new();
        void ICarInput.SendInput() => Look.See(GetComponent<CarController>(), Seen);
    }

    [Fact]
    public void ACarsDetailIsSettledBeforeTheStepAndItWorksOutJustTheStepsItsBodyMoves()
    {
        CarController player = null!, car = null!;
        Look before = null!, after = null!;
        InputLook input = null!;
        var rig = new CarRig(s =>
        {
            before = s.CreateObject("Before").AddComponent<Look>();
            player = CarRig.Car(s, "Player", new Vector3(0, 0.05f, 0));
            car = Traffic(s, "Car", new Vector3(5, 0.05f, 150));
            input = car.GameObject.AddComponent<InputLook>();
            after = s.CreateObject("After").AddComponent<Look>();
        });
        before.Car = after.Car = car;
        var detail = rig.Engine.Package<TrafficDetail>();

        // Far from the start; near, then far again, each time at a step that is not the far car's turn.
        rig.Frames(2 * detail.FarStride + 1);
        player.Transform.Position = car.Transform.Position + new Vector3(6, 0, 0);
        rig.Frames(2 * detail.FarStride + 1);
        player.Transform.Position = Vector3.Zero;
        rig.Frames(3 * detail.FarStride);

        Assert.Contains(after.Seen, s => s.Stride > 1);
        Assert.Contains(after.Seen, s => !s.Planar);
        // Whatever comes before the car in the step, the car itself and whatever comes after see one model and one stride.
        Assert.Equal(before.Seen, after.Seen);
        Assert.Equal(after.Seen.Where(s => s.Moves), input.Seen);
    }
}
