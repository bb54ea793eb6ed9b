using BenchmarkDotNet.Attributes;
using StreetTune.Engine;
using StreetTune.Game;

namespace StreetTune.Bench;

[MemoryDiagnoser]
public class FrameBenchmarks
{
    GameEngine splash = null!;

    [GlobalSetup]
    public void Setup()
    {
        splash = BenchGame.Create();
        splash.StartScene(StreetTuneGame.FirstScene);
        splash.Frame(1f / 60);
        // Keep the splash standing: its wait never ends at time scale 0, while every step still runs.
        splash.Time.TimeScale = 0;
    }

    [Benchmark]
    public void Splash_frame() => splash.Frame(1f / 60);
}
