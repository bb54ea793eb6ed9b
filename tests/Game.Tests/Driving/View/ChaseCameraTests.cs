using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Game.Content.Scenes.Levels;
using StreetTune.Game.Driving.View;
using StreetTune.Game.Profile;
using StreetTune.Vehicles;

namespace StreetTune.Game.Tests.Driving.View;

public class ChaseCameraTests
{
    /// <summary>The drift arena's player car put at rest facing north at (0, z); with <c>post</c> a post 1 m high stands 2.5 m behind it.</summary>
    static (GameFixture Game, CarController Car, ChaseCamera Camera) Arena(float z, bool post)
    {
        var game = new GameFixture().Register(ProfileKeys.DriftArenaScene, DriftArena.Build);
        game.Store.SetString(ProfileKeys.Race, ProfileKeys.ModeDrift);
        game.Start(ProfileKeys.DriftArenaScene);
        game.Frames(30);
        var car = game.Engine.Package<CarSceneManager>().ActivePlayerCar!;
        car.Transform.Position = new Vector3(0, 0.5f, z);
        car.Transform.Rotation = Quaternion.Identity;
        car.Body!.PutToRest();
        if (post) LevelProps.Block(game.Scene.CreateObject("Posts"), "Post", new Vector3(0, 0.5f, z - 2.5f), new Vector3(0.3f, 1, 0.3f), LevelProps.Concrete());
        game.Frames(3 * 60);
        return (game, car, game.Find<ChaseCamera>());
    }

    [Theory]
    [InlineData(-77f, false, true)]   // backed up against the arena's 1.4 m wall
    [InlineData(0f, false, false)]    // in the open
    [InlineData(0f, true, false)]     // a post behind the car hides only a sliver of it
    public void The_camera_rises_over_a_low_wall_that_hides_the_car_and_stays_put_otherwise(float z, bool post, bool rises)
    {
        var (game, car, camera) = Arena(z, post);
        var at = camera.Transform.Position;

        float above = at.Y - car.Transform.Position.Y;
        if (rises) Assert.True(above > camera.Height + 1, $"the camera is {above} m above the car");
        else Assert.Equal(camera.Height, above, 0.05f);
        var foot = car.Transform.Position + Vector3.UnitY * 0.2f;
        bool hidden = game.Engine.Physics.Raycast(at, foot - at, Vector3.Distance(at, foot) - 0.5f, out _, car.Body);
        Assert.Equal(post, hidden);
    }
}
