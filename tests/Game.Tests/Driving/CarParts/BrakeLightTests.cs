/*
 * Checks that `BrakeLight` changes the shared material itself and not a copy for its own lamp. Two
 * lamps use the material `tail`, but one of them has the component; the test sets the car's brake
 * input, steps one frame and reads the value back from `tail`.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Game.Content.Assets.Cars;
using StreetTune.Game.Driving.CarParts;
using StreetTune.Vehicles;

namespace StreetTune.Game.Tests.Driving.CarParts;

public class BrakeLightTests
{
    [Fact]
    public void The_shared_brake_light_asset_glows_at_any_brake_input_and_dims_at_none_in_the_same_frame()
    {
        var game = new GameFixture();
        var tail = new Material("tail", Color.White);
        game.Register("Level", s =>
        {
            var car = s.CreateObject("Car");
            var controller = car.AddComponent<CarController>();
            CarState.Hold(controller);
            var lamp = s.CreateObject("BrakeLight", car);
            lamp.AddComponent<MeshRenderer>().SharedMaterial = tail;
            lamp.AddComponent<BrakeLight>().rc = controller;
            s.CreateObject("OtherLamp", car).AddComponent<MeshRenderer>().SharedMaterial = tail;
        }).Start("Level");
        var car = game.Find<CarController>();

        game.Frames(1);
        Assert.Equal(0.4f, tail.GetFloat(CarShading.MetalicScale));

        // An input of 1 % must already give the full 2.0, so the glow is a switch at zero and not
        // a scale of the pedal.
        CarState.Set(car, nameof(CarController.BrakeInput), 0.01f);
        game.Frames(1);
        Assert.Equal(2.0f, tail.GetFloat(CarShading.MetalicScale));

        // Returning to exactly 0 must restore 0.4 within one frame, with no fade.
        CarState.Set(car, nameof(CarController.BrakeInput), 0f);
        game.Frames(1);
        Assert.Equal(0.4f, tail.GetFloat(CarShading.MetalicScale));
    }
}
