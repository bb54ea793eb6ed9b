/*
 * Checks how a car's progress round a closed chain of waypoints is counted. LapProgress is given
 * the chain, the index it starts from and the car's position; each Step then takes a new position
 * and a time. Places are counted from the starting waypoint, so place p stands at index (start +
 * p) modulo the chain's length.
 */
using System.Numerics;
using StreetTune.Game.Driving.Race;

namespace StreetTune.Game.Tests.Driving.Race;

public class LapProgressTests
{
    /// <summary>A figure of eight of 40 waypoints through the origin, 10 m apart or so: the chain crosses itself halfway.</summary>
    static readonly Vector3[] Eight = Enumerable.Range(0, 40)
        .Select(i => i * MathF.Tau / 40)
        .Select(a => new Vector3(60 * MathF.Sin(a), 0, 30 * MathF.Sin(2 * a)))
        .ToArray();

    [Fact]
    public void Places_count_forward_from_the_start_and_each_is_timed_when_first_reached()
    {
        var lap = new LapProgress(Eight, 5, Eight[5]);
        Assert.Equal(0, lap.Farthest);
        // From index 5 the chain wraps after 39, and place 40 is waypoint 5 again: a full lap.
        for (int i = 1; i <= 40; i++) lap.Step(Eight[(5 + i) % 40], i);
        Assert.Equal(40, lap.Farthest);
        Assert.Equal(1f, lap.Share);
        Assert.Equal(0, lap.ReachedAt(0));
        Assert.Equal(17, lap.ReachedAt(17));
        Assert.True(float.IsNaN(lap.ReachedAt(41)));
    }

    [Fact]
    public void Reversing_loses_places_that_count_again_only_when_driven_forward()
    {
        var lap = new LapProgress(Eight, 0, Eight[0]);
        // Four steps back go to waypoints 39 to 36. The way forward over 37, 38, 39 and 0 only
        // makes up for them, so Step returns false until waypoint 1, which is place 1 and 1/40 =
        // 0.025 of the lap.
        for (int i = 1; i <= 4; i++) lap.Step(Eight[40 - i], i);
        Assert.Equal(0, lap.Farthest);
        for (int i = 3; i >= 0; i--) Assert.False(lap.Step(Eight[(40 - i) % 40], 10));
        Assert.True(lap.Step(Eight[1], 11));
        Assert.Equal((1, 11f, 0.025f), (lap.Farthest, lap.ReachedAt(1), lap.Share));
    }

    [Fact]
    public void The_crossing_of_a_figure_of_eight_is_not_a_jump_to_the_other_half()
    {
        // Waypoints 0 and 20 both stand at the origin; a car there at place 19 has come to place 20, not back to 0.
        var lap = new LapProgress(Eight, 0, Eight[0]);
        for (int i = 1; i <= 19; i++) lap.Step(Eight[i], i);
        lap.Step(Vector3.Zero, 20);
        Assert.Equal(20, lap.Farthest);
    }

    [Fact]
    public void A_car_starting_a_little_ahead_has_its_first_places_reached_at_the_start()
    {
        // The count starts at waypoint 5 and the car stands at 7, so places 1 and 2 are behind it
        // before any step and get time 0.
        var lap = new LapProgress(Eight, 5, Eight[7]);
        Assert.Equal((2, 0f), (lap.Farthest, lap.ReachedAt(2)));
    }
}
