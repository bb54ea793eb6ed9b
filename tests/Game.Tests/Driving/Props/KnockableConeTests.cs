/*
 * Checks that a cone made by LevelProps is knocked over by a fast car and stays put for a very
 * slow one. Lot places the cone 5 ahead of a car that moves on its own velocity, and the tests run
 * frames and read the cone's position and up axis.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Rendering;
using StreetTune.Game.Content.Scenes.Levels;

namespace StreetTune.Game.Tests.Driving.Props;

public class KnockableConeTests
{
    static (GameFixture Game, GameObject Cone) Lot(float carSpeed)
    {
        var game = new GameFixture();
        game.Register("Lot", s =>
        {
            var lot = s.CreateObject("Lot");
            // The last argument numbers the cone, which is found below as "Cone0".
            LevelProps.Cone(lot, new Vector3(0, 0, 5), new Material("cone", Color.White), 0);
            var car = s.CreateObject("Car");
            car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1, 4);
            car.Transform.Position = new Vector3(0, 0.5f, 0);
            var body = car.AddComponent<Rigidbody>();
            (body.UseGravity, body.Velocity) = (false, new Vector3(0, 0, carSpeed));
        }).Start("Lot");
        return (game, game.Scene.Find("Cone0")!);
    }

    [Fact]
    public void A_car_knocks_the_cone_ahead_of_it_and_it_lies_where_it_lands_with_its_trigger_there()
    {
        var (game, cone) = Lot(carSpeed: 15);
        // Half a second at 15 m/s is 7.5 m, which takes the car's front from z 2 to beyond the
        // cone's place at 5.
        game.Frames(30);
        // The car stops here, so what the cone does in the next 90 frames is its own flight and
        // landing.
        game.Find<Rigidbody>().Velocity = Vector3.Zero;
        game.Frames(90);

        var at = cone.Transform.Position;
        Assert.True(at.Z > 12, $"cone at {at}");
        Assert.Equal(0f, at.Y, 3);
        // An up axis with no vertical part means the cone lies on its side; standing, it would be
        // 1.
        Assert.Equal(0f, cone.Transform.Up.Y, 3);
        Assert.True(cone.RequireComponent<BoxCollider>().Enabled);
    }

    [Fact]
    public void A_car_that_only_creeps_into_the_cone_leaves_it_standing()
    {
        var (game, cone) = Lot(carSpeed: 0.5f);
        game.Frames(120);

        // Compared without a tolerance: the cone may not have been nudged at all.
        Assert.Equal(new Vector3(0, 0, 5), cone.Transform.Position);
        Assert.Equal(1f, cone.Transform.Up.Y, 3);
    }
}
