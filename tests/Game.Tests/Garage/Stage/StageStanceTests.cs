/*
 * Checks how a car on the garage stage sits when its suspension travel differs from the factory
 * value, giving StageStance two frames to place the root before both heights are read.
 */
using System.Numerics;
using StreetTune.Engine.Physics;
using StreetTune.Game.Garage.Stage;

namespace StreetTune.Game.Tests.Garage.Stage;

public class StageStanceTests
{
    /// <summary>
    /// The root drops by half the lost travel: going from 0.4 to 0.3 loses 0.1, so 10 becomes 9.95.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 10f)]
    [InlineData(0.3f, 9.95f)]
    [InlineData(0.1f, 9.85f)]
    public void A_shorter_travel_lowers_the_car_and_keeps_the_wheel_on_the_floor(float travel, float rootY)
    {
        var game = new GameFixture();
        game.Register("S", s =>
        {
            var car = s.CreateObject("Car");
            var wheelObject = s.CreateObject("Wheel", car);
            wheelObject.Transform.LocalPosition = new Vector3(0, 0.3f + 0.2f, 0);
            var wheel = wheelObject.AddComponent<WheelCollider>();
            wheel.SuspensionDistance = travel;
            var stance = car.AddComponent<StageStance>();
            stance.Wheels = [wheel];
            stance.FactoryTravel = 0.4f;
            stance.FloorY = 10;
        }).Start("S");

        game.Frames(2);

        var carObject = game.Scene.Find("Car")!;
        Assert.Equal(rootY, carObject.Transform.Position.Y, 4);
        game.Find<WheelCollider>().GetWorldPose(out var pose, out _);
        // The collider sits 0.5 above the root and the wheel hangs half the travel below it: 9.95
        // + 0.5 - 0.15 = 10.3.
        Assert.Equal(10.3f, pose.Y, 4);
    }
}
