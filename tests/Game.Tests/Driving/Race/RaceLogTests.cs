using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Game.Driving.Ghost;
using StreetTune.Game.Driving.Race;

namespace StreetTune.Game.Tests.Driving.Race;

public class RaceLogTests
{
    /// <summary>A ring of 100 waypoints 10 m apart.</summary>
    static readonly Vector3[] Ring = Enumerable.Range(0, 100)
        .Select(i => i * MathF.Tau / 100)
        .Select(a => new Vector3(159.15f * MathF.Sin(a), 0, 159.15f * MathF.Cos(a)))
        .ToArray();

    /// <summary>Where a car is that has come <paramref name="metres"/> round the ring from waypoint 0.</summary>
    static Vector3 At(float metres) => Ring[(int)MathF.Round(metres / 10) % Ring.Length];

    [Fact]
    public void A_player_left_standing_falls_behind_by_the_second_and_one_who_leads_is_ahead_by_the_gap_in_time()
    {
        var race = new RaceLog(Ring, At(0), At(0), null);
        for (int step = 0; step < 500; step++) race.Step(At(0), Quaternion.Identity, At(step * 0.4f));
        // The rival passed the player's next waypoint (5 m on) at 0.26 s; the player is that far behind and more each step.
        Assert.Equal(race.Elapsed - GameTime.FixedDeltaTime - 0.26f, race.Gap, 0.01f);

        var lead = new RaceLog(Ring, At(0), At(0), null);
        // The player at 20 m/s, the rival setting off 2 s later at the same speed.
        for (int step = 0; step < 1000; step++)
            lead.Step(At(step * 0.4f), Quaternion.Identity, At(Math.Max(0, step - 100) * 0.4f));
        Assert.Equal(-2f, lead.Gap, 0.1f);
    }

    [Fact]
    public void Splits_are_timed_at_each_quarter_of_the_lap_against_the_best_run()
    {
        var best = new GhostRun("T", 60, 0, Color.White, 0.04f, [10, 20, 30], [Vector3.Zero], [Quaternion.Identity]);
        var race = new RaceLog(Ring, At(0), null, best);
        // 25 m/s: a quarter of the 1 km lap in 10 s.
        for (int step = 0; step < 2000 && race.Split < RaceLog.SplitCount; step++) race.Step(At(step * 0.5f), Quaternion.Identity, null);
        Assert.True(race.LapComplete);
        Assert.Equal(new[] { 10f, 20f, 30f }, race.Splits.Select(s => MathF.Round(s)));
        Assert.InRange(race.Delta, -0.3f, 0.3f);
        Assert.True(float.IsNaN(race.Gap), "no rival, no gap");
    }
}
