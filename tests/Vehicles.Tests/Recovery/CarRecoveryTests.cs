/*
 * Checks when a car is put back on the road and where it lands. `Rig` builds a level with a single
 * road and a car with a `CarRecovery` component, and returns them together. The tests then upset
 * the car, by turning it over, moving it outside the area or requesting a repair, and step time.
 * `Recoveries` tells whether a recovery took place, and `AssertOnRoadAtRest` checks the resulting
 * spot, heading and speed.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Vehicles.Recovery;

namespace StreetTune.Vehicles.Tests.Recovery;

public sealed class CarRecoveryTests
{
    /// <summary>A car beside a one-way road along +X from (0, 0, 0) to (100, 0, 0), 8 m wide, in a box 200 m square.</summary>
    static (CarRig Rig, CarController Car, CarRecovery Recovery) Rig(Vector3 at, float yaw = 0)
    {
        CarController car = null!;
        var rig = new CarRig(s =>
        {
            var area = s.CreateObject("Area").AddComponent<RecoveryArea>();
            (area.Min, area.Max, area.LowestGround) = (new Vector2(-100), new Vector2(100), 0);
            area.Roads.Add(new RecoveryRoad([Vector3.Zero, new Vector3(100, 0, 0)], Closed: false, TwoWay: false, HalfWidth: 4));
            car = CarRig.Car(s, "Car", at, yawDegrees: yaw);
            // The component is added inside the setup callback, so it is present before the first
            // frame runs.
            car.GameObject.AddComponent<CarRecovery>();
        });
        return (rig, car, car.GetComponent<CarRecovery>()!);
    }

    static void AssertOnRoadAtRest(CarController car, float x)
    {
        Assert.InRange(car.Transform.Position.X, x - 0.5f, x + 0.5f);
        Assert.InRange(MathF.Abs(car.Transform.Position.Z), 0, 0.5f);
        // The road is one-way along +X, so a recovered car must face that way whatever its heading
        // was.
        Assert.True(car.Transform.Forward.X > 0.99f, $"facing {car.Transform.Forward}");
        Assert.True(car.Body!.Velocity.Length() < 0.5f);
    }

    [Fact]
    public void ACarOnItsRoofComesBackOnTheRoadBehindItAfterThreeSeconds()
    {
        var (rig, car, recovery) = Rig(new Vector3(50, 1.5f, 20), yaw: 200);
        rig.Frames(1);
        // Multiplying from the left rolls the car half a turn about the world's Z axis and keeps
        // the heading it had.
        car.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI) * car.Transform.Rotation;
        rig.Seconds(2.8f);
        Assert.Equal(0, recovery.Recoveries);
        // The total upside-down time is now 3.3 s, past the three-second limit that 2.8 s had not
        // reached.
        rig.Seconds(0.5f);
        Assert.Equal(1, recovery.Recoveries);
        rig.Seconds(1);
        // The nearest road point is x = 50, and the car is set down 6 m behind it, at 44.
        AssertOnRoadAtRest(car, 50 - 6);
        Assert.True(car.Transform.Up.Y > 0.95f);
    }

    [Theory]
    [InlineData(30, -5, 0)]    // below the ground
    [InlineData(150, 1, 10)]   // beyond the edge: the road's end is the nearest point
    public void ACarOutsideTheLevelComesBackAtOnce(float x, float y, float z)
    {
        var (rig, car, recovery) = Rig(new Vector3(30, 0.05f, 10));
        rig.Frames(1);
        car.Transform.Position = new Vector3(x, y, z);
        rig.Frames(2);
        Assert.Equal(1, recovery.Recoveries);
        rig.Seconds(1);
        // The road ends at x = 100, so 150 is cut to 100 and the car lands at 94; from 30 it lands
        // at 24.
        AssertOnRoadAtRest(car, MathF.Min(x, 100) - 6);
    }

    [Fact]
    public void TheRepairPutsACarOffTheRoadBackOnItAndOneOnTheRoadUprightWhereItIs()
    {
        var (rig, car, recovery) = Rig(new Vector3(60, 0.05f, 30));
        rig.Seconds(0.5f);
        car.RepairRequested = true;
        rig.Seconds(1);
        Assert.Equal(1, recovery.Recoveries);
        AssertOnRoadAtRest(car, 54);

        // At z = 2 the car is within the road's half width of 4 m, so the repair must leave it
        // there and the count stays at 1.
        car.Transform.Position = new Vector3(20, 0.05f, 2);
        rig.Seconds(0.5f);
        car.RepairRequested = true;
        rig.Frames(2);
        Assert.Equal(1, recovery.Recoveries);
        Assert.InRange(car.Transform.Position.Z, 1.5f, 2.5f);
    }
}
