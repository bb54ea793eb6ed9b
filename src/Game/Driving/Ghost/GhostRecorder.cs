using System.Numerics;
using StreetTune.Engine.Core;

namespace StreetTune.Game.Driving.Ghost;

/// <summary>
/// Takes the car's pose every <see cref="StepsPerSample"/> physics steps into buffers made once, so a
/// race records without allocating; a run longer than <see cref="MaxSeconds"/> stops recording.
/// </summary>
public sealed class GhostRecorder
{
    public const int StepsPerSample = 2;
    public const float Interval = StepsPerSample * GameTime.FixedDeltaTime;
    public const float MaxSeconds = 300;

    readonly Vector3[] positions = new Vector3[(int)(MaxSeconds / Interval) + 1];
    readonly Quaternion[] rotations = new Quaternion[(int)(MaxSeconds / Interval) + 1];
    int steps;

    public int Count { get; private set; }
    /// <summary>The run outlasted the buffers: what was kept is not a whole run.</summary>
    public bool Full => Count == positions.Length;

    /// <summary>One physics step of the race, the car at this pose at its start.</summary>
    public void Step(Vector3 position, Quaternion rotation)
    {
        if (steps++ % StepsPerSample != 0 || Full) return;
        positions[Count] = position;
        rotations[Count] = rotation;
        Count++;
    }

    public GhostRun ToRun(string track, float time, int car, Color paint, float[] splits) =>
        new(track, time, car, paint, Interval, splits, positions[..Count], rotations[..Count]);
}
