using System.Numerics;
using StreetTune.Engine;
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;
using StreetTune.Game.Driving.Race;
using StreetTune.Game.Profile;
using StreetTune.Game.Traffic;
using StreetTune.Vehicles;

namespace StreetTune.Bench.HandlingReport;

/// <summary>
/// The rival's lap on a track with the finish line's decision switched off, so that both cars run to the line: alone (the player's
/// car left on the grid), or started side by side with the player's car (put beside it as it moves off), which the clean driver takes round. A lap is timed from
/// "GO!" to where the car crosses the line after most of the track, and the run goes on until both cars have crossed it; with it the rival's longest stand (below 1 km/h) and how
/// often the two cars touched; the rival's wait before it drives (a traffic driver's start delay) is not a stand.
/// </summary>
static class RivalRace
{
    const float Frame = 1f / BenchGame.Fps;
    const float Go = TrackRace.Go, Limit = TrackRace.Limit;
    const float StandingKmh = 1f;
    /// <summary>Metres between the two cars' centres, side by side.</summary>
    const float Beside = 6.4f;

    public record struct Run(float? Rival, float? Player, float LongestStand, int Contacts);

    public static void Print(Action<string, string> row)
    {
        foreach (var track in TrackRace.Tracks)
        {
            var alone = Race(track, sideBySide: false);
            var together = Race(track, sideBySide: true);
            row($"{track}: rival alone / side by side (player's clean lap), longest stand, contacts",
                $"{Secs(alone.Rival)} / {Secs(together.Rival)} ({Secs(together.Player)}), {together.LongestStand:0.0} s, {together.Contacts}");
        }
    }

    static string Secs(float? s) => s is { } v ? FormattableString.Invariant($"{v:0.0} s") : "never";

    static Run Race(string track, bool sideBySide)
    {
        var engine = BenchGame.Level(track, ProfileKeys.ModeCity);
        BenchGame.Run(engine, Frame);
        var scene = engine.Scenes.Current!;
        var rival = scene.FindWithTag(EndRace.RacerTag)!.GetComponent<CarController>()!;
        var player = engine.Package<CarSceneManager>().ActivePlayerCar ?? throw new InvalidOperationException("no player car");
        var finish = scene.Find("FinishLine")!;
        finish.GetComponent<EndRace>()!.Enabled = false;
        finish.GetComponent<BoxCollider>()!.Enabled = false;
        var rivalDriver = rival.GetComponent<AIVehicle>()!;
        var contacts = rival.GameObject.AddComponent<ContactCounter>();
        contacts.Other = player.Body;
        float width = finish.GetComponent<BoxCollider>()!.Size.X;
        var rivalLap = new LineCrossing(finish.Transform, width, rival.Transform);
        var playerLap = new LineCrossing(finish.Transform, width, player.Transform);
        TrackDriver? driver = null;
        float stood = 0, longest = 0;
        for (float t = Frame; t < Go + Limit && (rivalLap.At == null || sideBySide && playerLap.At == null); t += Frame)
        {
            // The two start together when the rival may go (the countdown holds the player's car on the grid until "GO!").
            if (t >= Go && rivalDriver.CanGo && sideBySide && driver == null)
            {
                player.Transform.Position = rival.Transform.Position - rival.Transform.Right * Beside;
                player.Transform.Rotation = rival.Transform.Rotation;
                player.Body!.PutToRest();
                driver = new TrackDriver(engine, player, TrackDriver.Clean);
            }
            driver?.Step();
            rival.Fuel = player.Fuel = 100;
            engine.Frame(Frame);
            if (t < Go) continue;
            rivalLap.Step(t - Go);
            if (sideBySide) playerLap.Step(t - Go);
            stood = rival.SpeedKmh < StandingKmh && rivalDriver.CanGo ? stood + Frame : 0;
            longest = MathF.Max(longest, stood);
        }
        engine.Input.HoldAxis("Vertical", float.NaN);
        return new Run(rivalLap.At, playerLap.At, longest, contacts.Count);
    }

    /// <summary>When a car crosses the finish line forwards after it has gone most of the way round.</summary>
    sealed class LineCrossing(Transform line, float width, Transform car)
    {
        const float MostOfALap = 400f;
        float travelled;
        Vector3 last = car.Position;
        float lastSide = Side(line, car.Position);

        public float? At { get; private set; }

        public void Step(float time)
        {
            if (At != null || !car.GameObject.ActiveInHierarchy) return;
            travelled += Vector3.Distance(last, car.Position);
            last = car.Position;
            float side = Side(line, car.Position);
            bool across = MathF.Abs(Vector3.Dot(car.Position - line.Position, line.Right)) < width / 2;
            if (lastSide < 0 && side >= 0 && across && travelled > MostOfALap) At = time;
            lastSide = side;
        }

        static float Side(Transform line, Vector3 p) => Vector3.Dot(p - line.Position, line.Forward);
    }
}

/// <summary>Counts the collisions of its car with one other body.</summary>
sealed class ContactCounter : Component
{
    public Rigidbody? Other;
    public int Count { get; private set; }

    protected internal override void OnCollisionEnter(Collider other)
    {
        if (Other != null && other.AttachedBody == Other) Count++;
    }
}
