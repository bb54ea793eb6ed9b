using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Game.Driving.Ghost;

namespace StreetTune.Game.Driving.Replays;

/// <summary>
/// A recorded run of a level: what it started from (the level, the game mode, the random generator's state, the
/// number of its first physics step, the car and its values), the player's inputs of every physics step, a
/// <see cref="Snapshot"/> every second, the player's pose every <see cref="PoseSteps"/> steps from
/// <see cref="PoseStart"/>, and on a race track the finish time and splits. Played again under the same
/// <see cref="Physics"/> version, the inputs drive the level to the same states.
/// </summary>
public sealed record Replay
{
    public const int SnapshotSteps = 50;
    public const int PoseSteps = 2;
    public const float PoseInterval = PoseSteps * GameTime.FixedDeltaTime;

    public required string Level { get; init; }
    public required string Mode { get; init; }
    public int Physics { get; init; } = Vehicles.PhysicsVersion.Current;
    public int Seed { get; init; }
    public long Draws { get; init; }
    public long FirstStep { get; init; }
    public int Car { get; init; }
    public Color Paint { get; init; } = Color.White;
    public float[] CarValues { get; init; } = [];
    /// <summary>The race time at the finish; 0 for a run that is not a finished race.</summary>
    public float Time { get; init; }
    public float[] Splits { get; init; } = [];
    /// <summary>Where the player's car stood when the race was decided.</summary>
    public Vector3 FinishPosition { get; init; }
    /// <summary>Per step: <see cref="StepFlags"/>, and the accelerator, foot brake, handbrake and steering (four floats).</summary>
    public required byte[] Flags { get; init; }
    public required float[] Inputs { get; init; }
    public required Snapshot[] Snapshots { get; init; }
    public int PoseStart { get; init; }
    public required Vector3[] Positions { get; init; }
    public required Quaternion[] Rotations { get; init; }

    public int Steps => Flags.Length;
    public float Duration => Steps * GameTime.FixedDeltaTime;
    /// <summary>Recorded under this game's physics: it can be played again from its inputs and raced against.</summary>
    public bool Raceable => Physics == Vehicles.PhysicsVersion.Current;

    /// <summary>The run as the ghost of its track: its poses from <see cref="PoseStart"/> (a race's "GO!").</summary>
    public GhostRun Ghost => ghost ??= new(Level, Time, Car, Paint, PoseInterval, Splits, Positions, Rotations);

    /// <summary>The recorded pose <paramref name="step"/> steps into the run, between the poses around it; held at the ends.</summary>
    public (Vector3 Position, Quaternion Rotation) PoseAt(float step) => Ghost.At((step - PoseStart) * GameTime.FixedDeltaTime);

    /// <summary>The rival's pose <paramref name="step"/> steps into the run, between the snapshots around it; null where one has none.</summary>
    public (Vector3 Position, Quaternion Rotation)? RivalAt(int step)
    {
        if (Snapshots.Length == 0) return null;
        float at = Math.Clamp(step / (float)SnapshotSteps, 0, Snapshots.Length - 1);
        int i = (int)at;
        if (Snapshots[i].Rival is not { } a) return null;
        if (i + 1 >= Snapshots.Length || Snapshots[i + 1].Rival is not { } b) return (a.Position, a.Rotation);
        float t = at - i;
        return (Vector3.Lerp(a.Position, b.Position, t), Quaternion.Slerp(a.Rotation, b.Rotation, t));
    }

    /// <summary>The snapshot taken at the start of <paramref name="step"/>; null between snapshots.</summary>
    public Snapshot? SnapshotAt(int step) =>
        step >= 0 && step % SnapshotSteps == 0 && step / SnapshotSteps < Snapshots.Length ? Snapshots[step / SnapshotSteps] : null;

    GhostRun? ghost;
}

[Flags]
public enum StepFlags : byte
{
    None = 0,
    /// <summary>The player's car took input in this step.</summary>
    Driven = 1,
    Repair = 2,
    DriftHandling = 4,
}
