using BenchmarkDotNet.Attributes;
using StreetTune.Engine;
using StreetTune.Game.Profile;
using StreetTune.Vehicles;

namespace StreetTune.Bench;

/// <summary>A headless frame (60 fps) of the drift arena in the drift mode, the player's car circling at full throttle.</summary>
[MemoryDiagnoser]
public class DriftArenaBenchmarks
{
    GameEngine arena = null!;
    CarController car = null!;

    [GlobalSetup]
    public void Setup()
    {
        arena = BenchGame.Level(ProfileKeys.DriftArenaScene, ProfileKeys.ModeDrift);
        arena.Input.HoldAxis("Vertical", 1);
        // Half lock keeps the circle clear of everything in the arena; at a third of it the car ends up against something within 7 s.
        arena.Input.HoldAxis("Horizontal", 0.5f);
        // Past the countdown, the car up to speed on its circle.
        BenchGame.Run(arena, 8);
        car = arena.Package<CarSceneManager>().ActivePlayerCar ?? throw new InvalidOperationException("no player car in the drift arena");
        if (car.SpeedKmh < 20) throw new InvalidOperationException($"the car is not driving ({car.SpeedKmh:0} km/h)");
    }

    [Benchmark]
    public void Drift_arena_frame_with_the_car_driving()
    {
        car.Fuel = 100;
        arena.Frame(1f / BenchGame.Fps);
    }
}
