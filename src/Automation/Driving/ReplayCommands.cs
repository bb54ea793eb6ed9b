using System.Numerics;
using StreetTune.Automation.Scripting;
using StreetTune.Engine;
using StreetTune.Engine.Core;
using StreetTune.Vehicles;
using StreetTune.Game.Driving.Race;
using StreetTune.Game.Driving.Replays;
using StreetTune.Game.Profile;

namespace StreetTune.Automation.Driving;

/// <summary>
/// Replays in scripts: <c>replay play FILE</c> plays the replay kept beside the profile under that name (for
/// example <c>replay-last.bin</c>; one that cannot be used is left out with its log line, as the game does);
/// <c>replay file FILE physics N</c> gives a kept replay or ghost another physics version and <c>replay file FILE cut
/// BYTES</c> keeps only its first BYTES, as a damaged disk would; <c>expect replay finish</c> holds once the race played back is decided with the
/// recorded finish time to the last bit and the car within 1 cm of where it stood then; <c>replay seek SECONDS</c>
/// goes to that time of the replay played back, as its timeline does; <c>replay mark</c> keeps the moment the replay
/// stands at (its step, the player's car's pose and motion, the race clock) and <c>expect replay mark</c> holds when
/// the replay stands at that moment again, to the last bit.
/// </summary>
static class ReplayCommands
{
    public static void Add(ScriptRunner runner, GameEngine engine)
    {
        var desk = engine.Package<ReplayDesk>();
        string? mark = null;
        runner.AddCommand("replay seek", "SECONDS", a => Viewer(engine).Seek((int)MathF.Round(a.Float(0) / GameTime.FixedDeltaTime)));
        runner.AddCommand("replay mark", "", _ => mark = Moment(engine));
        runner.AddCheck("expect replay mark", "", _ =>
        {
            string now = Moment(engine);
            return new(now == mark, mark ?? "a marked moment", now);
        });
        runner.AddCommand("replay play", "FILE", a =>
        {
            if (ReplayStore.Load(engine.Settings, engine.Log, a[0]) is { } replay) desk.Play(replay);
        });
        runner.AddCommand("replay file", "FILE WHAT N", a =>
        {
            string path = Path.Combine(ProfileFolder.Of(engine.Settings) ?? throw new ScriptError("the profile has no folder"), a[0]);
            var bytes = File.ReadAllBytes(path);
            if (a[1] == "physics") BitConverter.GetBytes(a.Int(2)).CopyTo(bytes, ReplayFile.Magic.Length + 1);
            else if (a[1] == "cut") bytes = bytes[..Math.Min(bytes.Length, a.NonNegative(2))];
            else throw new ScriptError("replay file FILE physics N, or replay file FILE cut BYTES");
            File.WriteAllBytes(path, bytes);
        });
        runner.AddCheck("expect replay finish", "", _ =>
        {
            var run = desk.Level ?? throw new ScriptError("no level runs");
            var replay = run.Playing ?? throw new ScriptError("the level is not a replay");
            var clock = engine.Scenes.Current!.ComponentsOfType<RaceClock>().FirstOrDefault() ?? throw new ScriptError("the level is not a race");
            float off = Vector3.Distance(run.Finish?.At ?? run.LastPosition, replay.FinishPosition);
            return new(clock.Decided && clock.Elapsed == replay.Time && off < 0.01f,
                FormattableString.Invariant($"decided at {replay.Time} s, within 1 cm of the recorded pose"),
                FormattableString.Invariant($"{(clock.Decided ? "decided" : "not decided")} at {clock.Elapsed} s, {off * 100:0.00} cm off"));
        });
    }

    static ReplayViewer Viewer(GameEngine engine) =>
        engine.Scenes.Current?.ComponentsOfType<ReplayViewer>().FirstOrDefault() ?? throw new ScriptError("no replay is being watched");

    /// <summary>The moment the replay stands at, every value to the last bit.</summary>
    static string Moment(GameEngine engine)
    {
        var run = Viewer(engine).Run;
        var car = engine.Package<CarSceneManager>().ActivePlayerCar;
        var clock = engine.Scenes.Current!.ComponentsOfType<RaceClock>().FirstOrDefault();
        return FormattableString.Invariant($"step {run.Step}, car at {car?.Transform.Position:R} turned {car?.Transform.Rotation:R} moving {car?.Body?.Velocity:R}, race time {clock?.Elapsed:R}");
    }
}
