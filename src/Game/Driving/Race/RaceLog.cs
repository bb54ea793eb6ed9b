using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Game.Driving.Ghost;

namespace StreetTune.Game.Driving.Race;

/// <summary>
/// The race as it is kept step by step from "GO!": race time, both cars' places
/// round the waypoint chain, the player's split times at <see cref="SplitCount"/> checkpoints with the
/// difference to the best run, and the gap to the rival. One step costs a few dozen distances and no allocation.
/// </summary>
public sealed class RaceLog
{
    public const int SplitCount = 3;

    readonly LapProgress player;
    readonly LapProgress? rival;
    readonly int[] checkpoints;
    readonly GhostRun? best;

    /// <param name="points">The race chain's waypoints in driving order.</param>
    public RaceLog(Vector3[] points, Vector3 playerStart, Vector3? rivalStart, GhostRun? best)
    {
        this.best = best;
        int origin = LapProgress.NearestOf(points, playerStart);
        player = new LapProgress(points, origin, playerStart);
        if (rivalStart is { } r) rival = new LapProgress(points, origin, r);
        checkpoints = Enumerable.Range(1, SplitCount).Select(i => i * points.Length / (SplitCount + 1)).ToArray();
    }

    /// <summary>Race time, seconds since "GO!".</summary>
    public float Elapsed { get; private set; }
    /// <summary>Checkpoints the player has passed, the race time at each, and when the last was passed.</summary>
    public int Split { get; private set; }
    public float[] Splits { get; } = new float[SplitCount];
    /// <summary>The last split's difference to the best run (negative: ahead); NaN without a best run.</summary>
    public float Delta { get; private set; } = float.NaN;
    /// <summary>Seconds the player is behind the rival (negative: ahead); NaN until measured.</summary>
    public float Gap { get; private set; } = float.NaN;
    /// <summary>The share of the lap each car has driven, 0 to 1; the rival's NaN when it is not in the race.</summary>
    public float PlayerLap => player.Share;
    public float RivalLap => rival?.Share ?? float.NaN;
    /// <summary>The player passed every checkpoint: a whole lap, not a short cut over the line.</summary>
    public bool LapComplete => Split == SplitCount;

    /// <summary>One physics step: the cars stand where they start it (the rival at null when it is not on the track).</summary>
    public void Step(Vector3 position, Quaternion rotation, Vector3? racer)
    {
        if (player.Step(position, Elapsed)) Passed();
        if (rival != null && racer is { } r && rival.Step(r, Elapsed)) Measure(rival.Farthest);
        if (rival != null) Grow(rival);
        Elapsed += GameTime.FixedDeltaTime;
    }

    void Passed()
    {
        Measure(player.Farthest);
        while (Split < SplitCount && player.Farthest >= checkpoints[Split])
        {
            float at = player.ReachedAt(checkpoints[Split]);
            Splits[Split] = at;
            Delta = best != null && Split < best.Splits.Length ? at - best.Splits[Split] : float.NaN;
            Split++;
        }
    }

    /// <summary>Both cars have reached place <paramref name="place"/>: the later one is behind by the difference.</summary>
    void Measure(int place)
    {
        float gap = player.ReachedAt(place) - (rival?.ReachedAt(place) ?? float.NaN);
        if (!float.IsNaN(gap)) Gap = gap;
    }

    /// <summary>
    /// Between two measures the gap can only grow: the car behind reaches the leader's next place no sooner
    /// than now, so a car that stands still falls behind by the second.
    /// </summary>
    void Grow(LapProgress them)
    {
        float behind = Elapsed - them.ReachedAt(player.Farthest + 1);
        if (!float.IsNaN(behind) && !(Gap >= behind)) Gap = behind;
        float ahead = Elapsed - player.ReachedAt(them.Farthest + 1);
        if (!float.IsNaN(ahead) && !(Gap <= -ahead)) Gap = -ahead;
    }
}
