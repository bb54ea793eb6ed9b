using BenchmarkDotNet.Attributes;
using StreetTune.Engine;
using StreetTune.Game.Profile;

namespace StreetTune.Bench;

/// <summary>A headless frame (60 fps) of the city level in the city mode, its 40 traffic cars driving their loops.</summary>
[MemoryDiagnoser]
public class CityBenchmarks
{
    GameEngine city = null!;

    [GlobalSetup]
    public void Setup()
    {
        city = BenchGame.Level(ProfileKeys.CityScene, ProfileKeys.ModeCity);
        // Past the traffic's start wait, every car up to speed.
        BenchGame.Run(city, 10);
    }

    [Benchmark]
    public void City_frame_with_40_traffic_cars_driving() => city.Frame(1f / BenchGame.Fps);
}
