/*
 * Drives a car into a lamp post in a small physics scene and checks when the post falls. Street
 * builds the scene from the real LampPost builder and a plain box with a rigid body, and the tests
 * step frames and read the post's state and pose. A fast car must knock it over and lose little
 * speed; a creeping one must leave it standing.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Rendering;
using StreetTune.Game.Content.Scenes.Levels;
using StreetTune.Game.Driving.Props;

namespace StreetTune.Game.Tests.Driving.Props;

public class KnockablePostTests
{
    /// <summary>A lamp post 5 m ahead of a 1200 kg car moving at <paramref name="carSpeed"/>.</summary>
    static (GameFixture Game, GameObject Post, Rigidbody Car) Street(float carSpeed)
    {
        var game = new GameFixture();
        // The box is 4 m long, so its front starts 3 m short of the post. It has no gravity and so
        // keeps its height without a road under it.
        game.Register("Street", s =>
        {
            var street = s.CreateObject("Street");
            LevelProps.LampPost(street, new Vector3(0, 0, 5), 0, new Material("pole", Color.White), new Material("head", Color.White), 0, LevelProps.StreetLight);
            var car = s.CreateObject("Car");
            car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1, 4);
            car.Transform.Position = new Vector3(0, 0.5f, 0);
            var body = car.AddComponent<Rigidbody>();
            (body.UseGravity, body.Mass, body.Velocity) = (false, 1200, new Vector3(0, 0, carSpeed));
        }).Start("Street");
        return (game, game.Scene.Find("LampPost0")!, game.Find<Rigidbody>());
    }

    [Theory]
    [InlineData(31f)]
    [InlineData(8f)]
    public void A_car_knocks_the_post_over_ahead_of_it_and_keeps_most_of_its_speed(float carSpeed)
    {
        var (game, post, car) = Street(carSpeed);
        // Half a second is enough for the slower car too: 8 m/s covers 4 m, and the post is 3 m
        // away.
        game.Frames(30);

        Assert.True(post.RequireComponent<KnockablePost>().Down);
        Assert.InRange(car.Velocity.Z, 0.85f * carSpeed, carSpeed);
        Assert.False(post.GetComponentInChildren<Light>()!.Enabled);
        // The car is stopped so that the next four seconds show the post's fall without the car
        // driving on through it.
        car.Velocity = Vector3.Zero;
        game.Frames(240);
        // Up.Y at 0 means the post lies flat, and Up.Z near 1 that it fell the way the car was
        // going; its foot may not end up nearer to the car's start.
        Assert.Equal(0f, post.Transform.Up.Y, 3);
        Assert.True(post.Transform.Up.Z > 0.99f, $"post's top towards {post.Transform.Up}");
        Assert.True(post.Transform.Position.Z >= 5, $"foot at {post.Transform.Position}");
    }

    [Fact]
    public void A_car_that_only_creeps_into_the_post_leaves_it_standing()
    {
        var (game, post, car) = Street(carSpeed: 0.3f);
        // Ten seconds at 0.3 m/s make 3 m, just the gap, so the car arrives at the post at the
        // very end.
        game.Frames(600);

        Assert.False(post.RequireComponent<KnockablePost>().Down);
        Assert.Equal(1f, post.Transform.Up.Y, 3);
    }
}
