using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Vehicles;

namespace StreetTune.Game.Driving.Replays;

/// <summary>
/// The run being recorded, in buffers made once for the engine: per physics step the player's pose and inputs,
/// every <see cref="Replay.SnapshotSteps"/> steps a snapshot. A step costs a few stores and no allocation; a
/// run longer than <see cref="MaxSeconds"/> keeps its first <see cref="MaxSeconds"/>.
/// </summary>
public sealed class RunRecording
{
    public const float MaxSeconds = 300;
    public const int MaxSteps = (int)(MaxSeconds / GameTime.FixedDeltaTime);

    readonly byte[] flags = new byte[MaxSteps];
    readonly float[] inputs = new float[MaxSteps * 4];
    readonly Vector3[] positions = new Vector3[MaxSteps];
    readonly Quaternion[] rotations = new Quaternion[MaxSteps];
    readonly Snapshot[] snapshots = new Snapshot[MaxSteps / Replay.SnapshotSteps + 1];
    readonly float[] carValues = new float[CarValues.Count];
    string level = "", mode = "";
    int seed;
    long draws, firstStep;
    int firstDriven;
    public long FirstStep => firstStep;
    /// <summary>The step that takes input: the one under way, none once the buffers are full.</summary>
    int open = -1;

    public int Steps { get; private set; }
    public bool Full => Steps == MaxSteps;

    /// <summary>Starts a run of <paramref name="level"/> in <paramref name="mode"/> from the random generator's state.</summary>
    public void Begin(string level, string mode, int seed, long draws)
    {
        (this.level, this.mode, this.seed, this.draws) = (level, mode, seed, draws);
        (Steps, firstStep, firstDriven, open) = (0, 0, -1, -1);
    }

    /// <summary>A physics step starts, numbered <paramref name="index"/>, the cars as they stand (null: not in the level).</summary>
    public void Step(long index, CarSnapshot? player, CarSnapshot? rival)
    {
        open = -1;
        if (Full) return;
        if (Steps == 0) firstStep = index;
        if (Steps % Replay.SnapshotSteps == 0) snapshots[Steps / Replay.SnapshotSteps] = new Snapshot(player, rival);
        var pose = player ?? default;
        (positions[Steps], rotations[Steps], flags[Steps]) = (pose.Position, pose.Rotation, 0);
        open = Steps++;
    }

    /// <summary>The player's car takes its input in the step under way.</summary>
    public void Input(CarController car, StepFlags extra)
    {
        if (open < 0) return;
        int i = open;
        if (firstDriven < 0)
        {
            firstDriven = i;
            CarValues.Read(car, carValues);
        }
        flags[i] = (byte)(StepFlags.Driven | extra);
        (inputs[4 * i], inputs[4 * i + 1], inputs[4 * i + 2], inputs[4 * i + 3]) = (car.AcceleratorPedal, car.BrakePedal, car.HandbrakeInput, car.SteerInput);
    }

    /// <summary>
    /// The run so far as a replay; its poses start at step <paramref name="poseStart"/> (a race's "GO!"; the first
    /// driven step when negative).
    /// </summary>
    public Replay Take(int car, Color paint, float time, float[] splits, int poseStart = -1)
    {
        if (poseStart < 0) poseStart = Math.Max(firstDriven, 0);
        poseStart = Math.Min(poseStart, Math.Max(Steps - 1, 0));
        int poses = Steps == 0 ? 0 : (Steps - 1 - poseStart) / Replay.PoseSteps + 1;
        var p = new Vector3[poses];
        var r = new Quaternion[poses];
        for (int k = 0; k < poses; k++) (p[k], r[k]) = (positions[poseStart + k * Replay.PoseSteps], rotations[poseStart + k * Replay.PoseSteps]);
        return new Replay
        {
            Level = level, Mode = mode, Seed = seed, Draws = draws, FirstStep = firstStep, Car = car, Paint = paint,
            CarValues = firstDriven < 0 ? [] : (float[])carValues.Clone(), Time = time, Splits = (float[])splits.Clone(),
            Flags = flags[..Steps], Inputs = inputs[..(4 * Steps)], Snapshots = snapshots[..((Steps + Replay.SnapshotSteps - 1) / Replay.SnapshotSteps)],
            PoseStart = poseStart, Positions = p, Rotations = r,
        };
    }
}
