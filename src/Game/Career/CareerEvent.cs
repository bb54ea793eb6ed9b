using System.Numerics;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Career;

/// <summary>
/// One event of the career: its kind on a level, who may enter, the result each star needs (a time in seconds
/// at most, or points at least), the time it may take (0: a lap
/// without limit) and, for a city run, the places to reach in order.
/// </summary>
public sealed record CareerEvent(string Id, string Title, EventKind Kind, string Level, EntryRule Entry, float[] Stars, float Limit = 0)
{
    public IReadOnlyList<Vector3> Places { get; init; } = [];

    /// <summary>The key of the event's best stars, made once so reading them every frame builds no text.</summary>
    public string StarsKey { get; } = ProfileKeys.CareerStars(Id);

    /// <summary>Stars (0 to 3) that a result earns; <paramref name="won"/> is false for a lost race or a run left unfinished.</summary>
    public int StarsFor(float result, bool won)
    {
        if (!won) return 0;
        int stars = 0;
        foreach (float goal in Stars)
            if (Kind.Timed() ? result <= goal : result >= goal) stars++;
        return stars;
    }

    /// <summary>The top star's goal is met: a run under way may stop there.</summary>
    public bool Best(float result) => Kind.Timed() ? result <= Stars[^1] : result >= Stars[^1];
}
