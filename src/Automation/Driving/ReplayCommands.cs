using System.Numerics;
using StreetTune.Automation.Scripting;
using StreetTune.Engine;
using StreetTune.Engine.Core;
using StreetTune.Vehicles;
using StreetTune.Game.Driving.Race;
using StreetTune.Game.Driving.Replays;

namespace StreetTune.Automation.Driving;

/// <summary>
/// Replays in scripts: <c>replay play FILE</c> plays the replay kept beside the profile under that name (for
/// example <c>replay-last.bin</c>); <c>expect replay finish</c> holds once the race played back is decided with the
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
            desk.Play(ReplayStore.Load(engine.Settings, engine.Log, a[0]) ?? throw new ScriptError($"no replay {a[0]} to play (see the log)")));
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
