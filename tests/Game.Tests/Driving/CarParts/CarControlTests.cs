/*
 * Checks the path from the input axes through `CarControl` and `CarMove` to the `CarController` on
 * the same object. The axes are held before the first frame is stepped, and the result is read
 * from the controller after three frames.
 */
using StreetTune.Game.Driving.CarParts;
using StreetTune.Vehicles;
using StreetTune.Vehicles.Traffic;

namespace StreetTune.Game.Tests.Driving.CarParts;

public class CarControlTests
{
    /// <summary>
    /// In the second row vertical is -1, yet the expected throttle is still 1: the car is in gear
    /// -1, so pulling back drives it in reverse at full throttle.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 0f, 1)]
    [InlineData(-1f, -1f, 1f, -1)]
    public void The_axes_drive_the_car_move_component_with_vertical_as_accelerator_and_foot_brake(
        float vertical, float horizontal, float jump, int gear)
    {
        var game = new GameFixture();
        game.Register("Level", s =>
        {
            var car = s.CreateObject("Car");
            car.AddComponent<CarController>();
            car.AddComponent<CarMove>();
            car.AddComponent<CarControl>();
        }).Start("Level");
        game.Engine.Input.HoldAxis("Vertical", vertical);
        game.Engine.Input.HoldAxis("Horizontal", horizontal);
        game.Engine.Input.HoldAxis("Jump", jump);

        game.Frames(3);

        var controller = game.Find<CarController>();
        Assert.Same(game.Find<CarMove>(), game.Find<CarControl>().m_Car);
        Assert.Equal(horizontal, controller.SteerInput);
        Assert.Equal(jump, controller.HandbrakeInput);
        Assert.Equal(gear, controller.Gear);
        Assert.Equal(1f, controller.ThrottleInput);
    }
}
