using System.Numerics;
using StreetTune.Engine.Core;

namespace StreetTune.Game.Driving.Ghost;

/// <summary>
/// A recorded run of one track: the car's pose every <see cref="Interval"/> seconds of race time from
/// "GO!", its time at the finish and at each split, and which car in which colour drove it.
/// </summary>
public sealed record GhostRun(string Track, float Time, int Car, Color Paint, float Interval, float[] Splits,
                              Vector3[] Positions, Quaternion[] Rotations)
{
    /// <summary>The pose at race time <paramref name="time"/>, between the two samples around it; held at the ends.</summary>
    public (Vector3 Position, Quaternion Rotation) At(float time)
    {
        int last = Positions.Length - 1;
        float at = Math.Clamp(time / Interval, 0, last);
        int i = Math.Min((int)at, Math.Max(last - 1, 0));
        if (last <= 0) return (Positions[0], Rotations[0]);
        float t = at - i;
        return (Vector3.Lerp(Positions[i], Positions[i + 1], t), Quaternion.Slerp(Rotations[i], Rotations[i + 1], t));
    }
}
