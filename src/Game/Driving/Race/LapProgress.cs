using System.Numerics;

namespace StreetTune.Game.Driving.Race;

/// <summary>
/// How far a car has come round a looped waypoint chain, counted in waypoints from a common start
/// waypoint: the nearest waypoint is followed through a short window either side of the last one (so a
/// crossing of the track is never taken for a jump ahead), and the race time at which each place was
/// first reached is kept. Driving backwards loses places that count again only when driven forwards.
/// </summary>
public sealed class LapProgress
{
    const int Window = 6;

    readonly Vector3[] points;
    readonly int origin;
    readonly float[] reached;
    int place;

    /// <param name="points">The chain's waypoints in driving order.</param>
    /// <param name="origin">The waypoint that counts as place 0 for every car of the race.</param>
    /// <param name="start">Where this car stands at the start; the places up to the nearest one count as reached.</param>
    public LapProgress(Vector3[] points, int origin, Vector3 start)
    {
        (this.points, this.origin) = (points, origin);
        reached = new float[points.Length + Window];
        Array.Fill(reached, float.NaN);
        place = Math.Max(0, Nearest(start, -Window, Window));
        for (int i = 0; i <= place; i++) reached[i] = 0;
        Farthest = place;
    }

    /// <summary>Waypoints in one lap.</summary>
    public int Count => points.Length;
    /// <summary>The farthest place reached.</summary>
    public int Farthest { get; private set; }
    /// <summary>The share of the lap driven, 0 to 1.</summary>
    public float Share => Math.Min(1f, (float)Farthest / points.Length);

    /// <summary>When place <paramref name="i"/> was first reached; NaN if not yet.</summary>
    public float ReachedAt(int i) => i >= 0 && i < reached.Length ? reached[i] : float.NaN;

    /// <summary>The car is at <paramref name="position"/> at race time <paramref name="time"/>; true when it reached a new place.</summary>
    public bool Step(Vector3 position, float time)
    {
        place = Nearest(position, place - Window, place + Window);
        if (place <= Farthest || Farthest == reached.Length - 1) return false;
        int to = Math.Min(place, reached.Length - 1);
        for (int i = Farthest + 1; i <= to; i++) reached[i] = time;
        Farthest = to;
        return true;
    }

    /// <summary>The place from <paramref name="from"/> to <paramref name="to"/> whose waypoint is nearest.</summary>
    int Nearest(Vector3 position, int from, int to)
    {
        int best = from;
        float nearest = float.MaxValue;
        for (int i = from; i <= to; i++)
        {
            float d = Vector3.DistanceSquared(points[((origin + i) % points.Length + points.Length) % points.Length], position);
            if (d < nearest) (best, nearest) = (i, d);
        }
        return best;
    }

    /// <summary>The waypoint nearest to <paramref name="position"/> over the whole chain.</summary>
    public static int NearestOf(Vector3[] points, Vector3 position)
    {
        int best = 0;
        for (int i = 1; i < points.Length; i++)
            if (Vector3.DistanceSquared(points[i], position) < Vector3.DistanceSquared(points[best], position)) best = i;
        return best;
    }
}
