using System.Numerics;
using BenchmarkDotNet.Attributes;
using StreetTune.Engine;
using StreetTune.Engine.Core;
using StreetTune.Game.Driving.Ghost;
using StreetTune.Game.Driving.Race;
using StreetTune.Game.Driving.Replays;
using StreetTune.Game.Driving.Setup;
using StreetTune.Game.Profile;

namespace StreetTune.Bench;

/// <summary>
/// What timing a race costs on the first track: one physics step of the race clock (finding both cars, their
/// places, the splits and the gap) and one frame of ghost playback, on a 90 s run of the
/// track's own waypoint chain; the run's file size is printed at set-up.
/// </summary>
[MemoryDiagnoser]
public class GhostBenchmarks
{
    const float RunSeconds = 90;
    const int Races = 20;
    const int Steps = (int)(RunSeconds / GameTime.FixedDeltaTime);

    GameEngine engine = null!;
    Vector3[] chain = [];
    Transform car = null!, rival = null!;
    RaceLog[] races = [];
    Replay replay = null!;
    GhostRun run = null!;
    float time;

    [GlobalSetup]
    public void Setup()
    {
        engine = BenchGame.Level(ProfileKeys.TrackLoopScene, "");
        BenchGame.Run(engine, 1);
        var scene = engine.Scenes.Current!;
        chain = scene.Find("RacePath")!.Children.Select(c => c.Transform.Position).ToArray();
        car = scene.FindWithTag(RaceManager.PlayerTag)!.Transform;
        rival = scene.FindWithTag(EndRace.RacerTag)!.Transform;
        replay = Lap();
        run = replay.Ghost;
        Console.WriteLine($"// a {RunSeconds} s run's poses are {ReplayFile.Write(replay).Length} bytes on disk");
    }

    /// <summary>New races, made (and their buffers allocated) at their start, outside the measured steps.</summary>
    [IterationSetup(Target = nameof(Race_step))]
    public void NewRaces() => races = Enumerable.Range(0, Races).Select(_ => new RaceLog(chain, chain[0], chain[1], run)).ToArray();

    /// <summary>One physics step of a race, the cars moved along the chain as they would be; whole 90 s races.</summary>
    [Benchmark(OperationsPerInvoke = Races * Steps)]
    public void Race_step()
    {
        var scene = engine.Scenes.Current!;
        foreach (var race in races)
            for (int step = 0; step < Steps; step++)
            {
                var (position, rotation) = run.At(step * GameTime.FixedDeltaTime);
                car.Position = position;
                rival.Position = position + Vector3.UnitX * 3;
                var player = scene.FindWithTag(RaceManager.PlayerTag)!.Transform;
                var racer = scene.FindWithTag(EndRace.RacerTag)?.Transform.Position;
                race.Step(player.Position, rotation, racer);
            }
    }

    /// <summary>One frame of the ghost: its pose at the race time, put on its transform.</summary>
    [Benchmark]
    public void Ghost_frame()
    {
        time = (time + 1f / BenchGame.Fps) % RunSeconds;
        (rival.Position, rival.Rotation) = run.At(time);
    }

    /// <summary>A 90 s run along the chain at the pace of the race, rocking a little, as the recorder takes it.</summary>
    Replay Lap()
    {
        var recording = new RunRecording();
        recording.Begin(ProfileKeys.TrackLoopScene, "", 1, 0);
        long index = 0;
        for (float t = 0; t < RunSeconds; t += GameTime.FixedDeltaTime)
        {
            float along = t / RunSeconds * chain.Length;
            int i = (int)along % chain.Length;
            var (a, b) = (chain[i], chain[(i + 1) % chain.Length]);
            var position = Vector3.Lerp(a, b, along - (int)along);
            var heading = MathF.Atan2(b.X - a.X, b.Z - a.Z);
            var rotation = Quaternion.CreateFromYawPitchRoll(heading, 0.02f * MathF.Sin(t * 3), 0.04f * MathF.Sin(t * 2));
            recording.Step(index++, new CarSnapshot(position, rotation, Vector3.Zero, Vector3.Zero, 100), null);
        }
        return recording.Take(0, Color.White, RunSeconds, [22.5f, 45f, 67.5f], 0);
    }
}
