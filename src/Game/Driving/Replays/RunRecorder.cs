using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Scenes;
using StreetTune.Game.Driving.Race;
using StreetTune.Game.Garage.Look;
using StreetTune.Game.Profile;
using StreetTune.Vehicles;

namespace StreetTune.Game.Driving.Replays;

/// <summary>
/// Records the level's run into the engine's <see cref="RunRecording"/> and keeps it as <see cref="ReplayStore.LastFile"/>
/// when the level ends; or, when the level was loaded to play a replay, plays its inputs back step by step, from the
/// random state and step number the run started with, with the profile read-only. A replay of other physics is not
/// driven: the player's car, held still by physics, follows its recorded poses, and the rival its snapshots. <see cref="Build"/> makes it
/// the level's first object, so its physics step runs before any other.
/// </summary>
public sealed class RunRecorder : Component
{
    public O_O O_O = null!;
    /// <summary>The replay played back; null while recording.</summary>
    public Replay? Playing;
    /// <summary>Physics steps of the run started so far.</summary>
    public int Step;
    /// <summary>Where the player's car stood at the last step it was in the level (a finished race: its pose at the line).</summary>
    public System.Numerics.Vector3 LastPosition;
    /// <summary>The race decided: its time, splits, the step of "GO!" and where the player's car stood, kept with the run.</summary>
    public (float Time, float[] Splits, long GoStep, System.Numerics.Vector3 At)? Finish;

    int seed;
    long draws;
    CarController? rival;
    bool driven;
    int car;
    Color paint = Color.White;

    ReplayDesk Desk => Host.Package<ReplayDesk>();

    /// <summary>The recorder, taking the random generator's state before anything of the level draws from it (or giving it the replay's).</summary>
    public static RunRecorder Build(Scene scene)
    {
        var recorder = scene.CreateObject(nameof(RunRecorder)).AddComponent<RunRecorder>();
        var random = scene.Engine.Random;
        var desk = scene.Engine.Package<ReplayDesk>();
        (recorder.Playing, desk.Playing) = (desk.Playing, null);
        if (recorder.Playing is { } replay) random.Restore(replay.Seed, replay.Draws);
        (recorder.seed, recorder.draws) = (random.Seed, random.Draws);
        return recorder;
    }

    protected override void Awake()
    {
        Desk.Level = this;
        if (Playing is { } replay)
        {
            Host.Physics.NumberStepsFrom(replay.FirstStep);
            foreach (var profile in Scene.ComponentsOfType<O_O>()) profile.ReadOnly = true;
        }
        else Desk.Recording.Begin(Scene.Name, Settings.GetString(ProfileKeys.Race), seed, draws);
    }

    protected override void Start() => rival = Scene.FindWithTag(EndRace.RacerTag)?.GetComponent<CarController>();

    protected override void FixedUpdate()
    {
        Step++;
        var player = Host.Package<CarSceneManager>().ActivePlayerCar;
        if (Playing is { Raceable: false } poses)
        {
            if (player != null) Hold(player, poses.PoseAt(Step - 1));
            if (rival != null && poses.RivalAt(Step - 1) is { } pose) Hold(rival, pose);
        }
        // The tank is filled from the profile and at the fuel station, neither of which a replay repeats: each snapshot gives it back.
        if (player != null && Playing?.SnapshotAt(Step - 1)?.Player is { } recorded) player.Fuel = recorded.Fuel;
        if (player != null) LastPosition = player.Transform.Position;
        if (Playing == null) Desk.Recording.Step(Host.Physics.StepIndex, CarSnapshot.Of(player), CarSnapshot.Of(rival));
    }

    /// <summary>The player's car asks for its input at its step's start: it is recorded, or given from the replay.</summary>
    public void Drive(CarController player)
    {
        var handling = Host.Package<Handling>();
        if (Playing is not { } replay)
        {
            if (!driven) (driven, car, paint) = (true, Math.Max(0, O_O.LI(ProfileKeys.SelectedCarIndex)), Paint(player.GameObject));
            var flags = (player.RepairRequested ? StepFlags.Repair : 0) | (handling.Mode == HandlingMode.Drift ? StepFlags.DriftHandling : 0);
            Desk.Recording.Input(player, flags);
            return;
        }
        int i = Step - 1;
        if (i < 0 || i >= replay.Steps || ((StepFlags)replay.Flags[i] & StepFlags.Driven) == 0)
        {
            // Past the end of the run the car stands.
            player.Move(0, -1, 1, 0);
            return;
        }
        if (!driven)
        {
            driven = true;
            CarValues.Apply(player, replay.CarValues);
        }
        var f = (StepFlags)replay.Flags[i];
        player.RepairRequested = (f & StepFlags.Repair) != 0;
        handling.Mode = (f & StepFlags.DriftHandling) != 0 ? HandlingMode.Drift : HandlingMode.Racing;
        player.Move(replay.Inputs[4 * i], -replay.Inputs[4 * i + 1], replay.Inputs[4 * i + 2], replay.Inputs[4 * i + 3]);
    }

    /// <summary>The run so far as a replay; a decided race's with its time and splits, and its poses from "GO!".</summary>
    public Replay Take() => Finish is var (time, splits, go, at)
        ? Desk.Recording.Take(car, paint, time, splits, (int)(go - Desk.Recording.FirstStep)) with { FinishPosition = at }
        : Desk.Recording.Take(car, paint, 0, []);

    /// <summary>Watches this run from its start: the replay played back, or the run so far.</summary>
    public void Replay() => Desk.Play(Playing ?? Take());

    protected override void OnDestroy()
    {
        if (Desk.Level == this) Desk.Level = null;
        if (Playing == null && driven) ReplayStore.SaveLast(Settings, Log, Take());
    }

    /// <summary>Puts the car at the pose, held still by physics.</summary>
    static void Hold(CarController car, (System.Numerics.Vector3, System.Numerics.Quaternion) pose)
    {
        if (car.Body != null) car.Body.IsKinematic = true;
        (car.Transform.Position, car.Transform.Rotation) = pose;
    }

    /// <summary>The colour of the car's body.</summary>
    static Color Paint(GameObject car) => Find(car, PartTags.Body)?.GetComponent<MeshRenderer>()?.Material.Color ?? Color.White;

    static GameObject? Find(GameObject go, string tag)
    {
        if (go.CompareTag(tag)) return go;
        foreach (var child in go.Children)
            if (Find(child, tag) is { } found) return found;
        return null;
    }
}
