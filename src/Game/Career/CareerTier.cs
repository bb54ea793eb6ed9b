namespace StreetTune.Game.Career;

/// <summary>The rival of a tier's races: its engine torque times <see cref="Torque"/> the track's own, and how far ahead, metres, it turns for its next waypoint (a tighter line).</summary>
public readonly record struct RivalPace(float Torque, float Reach);

/// <summary>
/// A tier of the career: its events, the stars in the tier below that open it, the coins a first finish
/// pays and each new star pays, and its rival.
/// </summary>
public sealed record CareerTier(int Number, int StarsToOpen, int FinishPrize, int StarPrize, RivalPace Rival, IReadOnlyList<CareerEvent> Events)
{
    public int MostStars => Events.Count * 3;
    /// <summary>Every coin the tier pays when each event is finished with three stars.</summary>
    public int WholePrize => Events.Count * (FinishPrize + 3 * StarPrize);
}
