using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Scenes;
using StreetTune.Vehicles.Recovery;

namespace StreetTune.Vehicles.Tests.Recovery;

public sealed class CarRecoveryTests
{
    /// <summary>
    /// A car beside a one-way road along +X from (0, 0, 0) to (100, 0, 0), 8 m wide, in a box 200 m square;
    /// <paramref name="ground"/> lays drivable ground there too.
    /// </summary>
    static (CarRig Rig, CarController Car, CarRecovery Recovery) Rig(Vector3 at, float yaw = 0, Func<Scene, BoxCollider>? ground = null)
    {
        CarController car = null!;
        var rig = new CarRig(s =>
        {
            var area = s.CreateObject("Area").AddComponent<RecoveryArea>();
            (area.Min, area.Max, area.LowestGround) = (new Vector2(-100), new Vector2(100), 0);
            area.Roads.Add(new RecoveryRoad([Vector3.Zero, new Vector3(100, 0, 0)], Closed: false, TwoWay: false, HalfWidth: 4));
            if (ground != null) area.Ground.Add(ground(s));
            car = CarRig.Car(s, "Car", at, yawDegrees: yaw);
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

    /// <summary>A table 3 m high, 14 m by 20 m, turned 30 degrees and tipped 5, its top's middle at (50, 3, 30), 26 m off the road.</summary>
    static BoxCollider Table(Scene s) =>
        CarRig.Box(s, "Table", new Vector3(50, 1.5f, 30), new Vector3(14, 3, 20), MathUtil.FromEuler(5, 30, 0)).GetComponent<BoxCollider>()!;

    [Theory]
    [InlineData(0.05f, true, 0)]     // at rest on the table
    [InlineData(1f, true, 0)]        // coming down on it, as after a jump
    [InlineData(4f, true, 1)]        // high in the air over it
    [InlineData(0.05f, false, 1)]    // on a table that is switched off, off the road
    public void DrivableGroundIsRoadForTheRepairAlsoJustAboveIt(float above, bool laid, int recoveries)
    {
        var (rig, car, recovery) = Rig(new Vector3(50, 3 + above, 30), ground: Table);
        rig.Scene.Find("Table")!.SetActive(laid);
        rig.Frames(2);
        car.RepairRequested = true;
        rig.Frames(2);
        Assert.Equal(recoveries, recovery.Recoveries);
        rig.Seconds(1);
        if (recoveries == 0) Assert.InRange(Vector3.Distance(car.Transform.Position, new Vector3(50, 3, 30)), 0, 0.5f);
        else AssertOnRoadAtRest(car, 44);
    }

    [Theory]
    [InlineData(50, 30, 3.006f)]      // the middle
    [InlineData(52.5f, 34.33f, 2.569f)] // 5 m on along its length: 5 tan 5 degrees lower
    [InlineData(47.5f, 25.67f, 3.443f)] // 5 m back: as much higher
    [InlineData(44, 30, 3.268f)]      // 6 m aside in x: 5.2 m across it and 3 m back along it
    [InlineData(40, 30, null)]        // 10 m aside in x: 8.7 m across, beyond its half width
    [InlineData(50, 45, null)]        // 15 m on in z: 13 m along, beyond its half length
    public void TheGroundsTopFollowsTheTurnedBox(float x, float z, float? top)
    {
        var (rig, _, _) = Rig(new Vector3(0, 0.05f, 0), ground: Table);
        var area = rig.Scene.ComponentsOfType<RecoveryArea>().Single();
        var found = area.GroundTop(x, z);
        Assert.Equal(top.HasValue, found.HasValue);
        if (top is { } y) Assert.Equal(y, found!.Value, 0.02f);
    }
}
