using BenchmarkDotNet.Attributes;
using StreetTune.Engine;
using StreetTune.Game.Driving.Race;
using StreetTune.Game.Driving.Replays;
using StreetTune.Game.Driving.Setup;
using StreetTune.Game.Profile;
using StreetTune.Vehicles;

namespace StreetTune.Bench;

/// <summary>
/// What recording a run costs on the first track: one physics step's recording, as the level's recorder and the
/// player's car make it (the step with both cars' snapshots, then the car's inputs), into the engine's buffers.
/// </summary>
[MemoryDiagnoser]
public class ReplayBenchmarks
{
    const int Steps = 10_000;

    GameEngine engine = null!;
    RunRecording recording = null!;
    CarController car = null!, rival = null!;

    [GlobalSetup]
    public void Setup()
    {
        engine = BenchGame.Level(ProfileKeys.TrackLoopScene, "");
        BenchGame.Run(engine, 6);
        var scene = engine.Scenes.Current!;
        car = scene.FindWithTag(RaceManager.PlayerTag)!.GetComponent<CarController>()!;
        rival = scene.FindWithTag(EndRace.RacerTag)!.GetComponent<CarController>()!;
        recording = engine.Package<ReplayDesk>().Recording;
    }

    [Benchmark(OperationsPerInvoke = Steps)]
    public void Record_step()
    {
        recording.Begin(ProfileKeys.TrackLoopScene, "", 1, 0);
        for (int i = 0; i < Steps; i++)
        {
            recording.Step(i, CarSnapshot.Of(car), CarSnapshot.Of(rival));
            recording.Input(car, StepFlags.None);
        }
    }
}
