using BenchmarkDotNet.Attributes;
using StreetTune.Engine;
using StreetTune.Game.Driving.Replays;
using StreetTune.Game.Profile;
using StreetTune.Vehicles.Controls;

namespace StreetTune.Bench;

/// <summary>
/// What a seek costs in a 3-minute replay of a city drive with traffic: a seek back to its last second (the level
/// loaded again and run unseen from its start, the longest a seek takes) and a seek ahead over a minute.
/// </summary>
[MemoryDiagnoser, IterationCount(5), WarmupCount(1)]
public class ReplaySeekBenchmarks
{
    const float RunSeconds = 180;
    const int Steps = (int)(RunSeconds * 50);

    GameEngine engine = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = BenchGame.Level(ProfileKeys.CityScene, ProfileKeys.ModeCity);
        for (int frame = 0; frame < (RunSeconds + 1) * BenchGame.Fps; frame++)
        {
            engine.Input.HoldAxis(ControlScheme.Accelerator, frame % 600 < 450 ? 0.7f : -0.3f);
            engine.Input.HoldAxis(ControlScheme.Steering, MathF.Sin(frame / 90f) * 0.5f);
            engine.Frame(1f / BenchGame.Fps);
        }
        engine.Input.HoldAxis(ControlScheme.Accelerator, 0);
        engine.Input.HoldAxis(ControlScheme.Steering, 0);
        var desk = engine.Package<ReplayDesk>();
        var replay = desk.Level!.Take();
        Console.WriteLine($"// a {replay.Duration:0} s city drive is {ReplayFile.Write(replay).Length} bytes on disk");
        desk.Play(replay);
        while (Viewer() == null) engine.Frame(1f / BenchGame.Fps);
    }

    ReplayViewer? Viewer() => engine.Scenes.Current?.ComponentsOfType<ReplayViewer>().FirstOrDefault();

    void SeekTo(int step)
    {
        var before = Viewer()!;
        bool back = step < before.Run.Step;
        before.Seek(step);
        // A seek back: the frame that loads the level again, then the one that runs it unseen.
        while (back && Viewer() == before || Viewer() is not { SeekingTo: < 0 } viewer || viewer.Run.Step < step) engine.Frame(1f / BenchGame.Fps);
    }

    [IterationSetup(Target = nameof(Seek_back_to_the_last_second))]
    public void AtTheEnd() => SeekTo(Steps);

    [Benchmark]
    public void Seek_back_to_the_last_second() => SeekTo(Steps - 50);

    [IterationSetup(Target = nameof(Seek_ahead_a_minute))]
    public void AtTheStart() => SeekTo(0);

    [Benchmark]
    public void Seek_ahead_a_minute() => SeekTo(60 * 50);
}
