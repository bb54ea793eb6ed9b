using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Game.Content.Scenes.Levels;
using StreetTune.Game.Profile;
using StreetTune.Vehicles;

namespace StreetTune.Game.Tests.Content.Scenes.Levels;

/// <summary>Smooth motion in the window must not change the game: the physics steps see the same poses with it and without it.</summary>
public class InterpolatedPlayTests
{
    sealed class StepProbe : Component
    {
        public readonly List<Vector3> Seen = new();
        protected internal override void FixedUpdate() => Seen.Add(Transform.Position);
    }

    /// <summary>The city's traffic on its loops, or the player's car circling the drift arena at full throttle.</summary>
    static List<Vector3>[] Drive(bool traffic, bool interpolate)
    {
        GameFixture game;
        if (traffic) game = CitySceneTests.City(ProfileKeys.ModeCity);
        else
        {
            game = new GameFixture().Register(ProfileKeys.DriftArenaScene, DriftArena.Build);
            game.Store.SetString(ProfileKeys.Race, ProfileKeys.ModeDrift);
            game.Start(ProfileKeys.DriftArenaScene);
            game.Frames(1);
            game.Engine.Input.HoldAxis("Vertical", 1);
            game.Engine.Input.HoldAxis("Horizontal", 0.35f);
        }
        game.Engine.Physics.Interpolate = interpolate;
        var cars = traffic
            ? CitySceneTests.Traffic(game).Take(5).Select(c => c.GameObject)
            : [game.Engine.Package<CarSceneManager>().ActivePlayerCar!.GameObject];
        var probes = cars.Select(c => c.AddComponent<StepProbe>()).ToArray();
        game.Frames(20 * 60);
        return probes.Select(p => p.Seen).ToArray();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Cars_drive_the_same_with_and_without_interpolation(bool traffic)
    {
        var plain = Drive(traffic, false);
        var smooth = Drive(traffic, true);

        // Interpolation only sets the shown poses, which nothing in the game reads: the runs are the same to the last bit.
        for (int car = 0; car < plain.Length; car++)
        {
            Assert.True(Vector3.Distance(plain[car][0], plain[car][^1]) > 5, $"car {car} drove from {plain[car][0]} to {plain[car][^1]}");
            Assert.Equal(plain[car], smooth[car]);
        }
    }
}
