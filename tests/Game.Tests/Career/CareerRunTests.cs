/*
 * Plays career events in a small level built by hand and checks how a run counts, ends, awards
 * stars and saves them. Each test calls Level, which stores the chosen event id, builds the
 * objects and steps one frame. The test then moves game time on with Seconds while it raises a
 * counter or moves the player's car. RaceClock.GoAt has to pass first, because points and places
 * count only from then on. The player field is filled by Level, and xUnit makes a new instance of
 * the class, with a new fixture, for each case.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Career;
using StreetTune.Game.Driving.Race;
using StreetTune.Game.Driving.Scoring;
using StreetTune.Game.Driving.Setup;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Tests.Career;

/// <summary>A level named after the event's level (or another), with the two counters, a player's car and the goal layer's objects.</summary>
public class CareerRunTests
{
    readonly GameFixture game = new();
    GameObject player = null!;

    CareerRun Level(string eventId, string? level = null)
    {
        var e = CareerTable.Find(eventId)!.Value.Event;
        game.Store.SetString(ProfileKeys.CareerEvent, eventId);
        game.Register(level ?? e.Level, s =>
        {
            var profile = s.CreateObject("O_O").AddComponent<O_O>();
            player = s.CreateObject("Car");
            player.Tag = RaceManager.PlayerTag;
            var canvas = UiFactory.Canvas(s);
            var run = s.CreateObject(nameof(CareerRun)).AddComponent<CareerRun>();
            (run.O_O, run.Loader) = (profile, s.CreateObject("Loader").AddComponent<LevelLoader>());
            (run.Drift, run.Jump) = (s.CreateObject("DriftScore", canvas).AddComponent<DeltaS>(), s.CreateObject("RampScore", canvas).AddComponent<DeltaR>());
            run.Goal = UiFactory.Panel(canvas, "CareerGoal", Color.White);
            run.GoalLine = UiFactory.Label(run.Goal, "GoalLine", "", 20, Color.White);
            run.Result = UiFactory.Panel(canvas, "CareerResult", Color.White);
            foreach (var label in new[] { "Title", "ResultLine", "Prize", "Next" }) UiFactory.Label(run.Result, label, "", 20, Color.White);
            run.NextEventBTN = UiFactory.Button(run.Result, "NextEventBTN", Color.White);
            run.Marker = s.CreateObject("CareerPlace");
        }).Start(level ?? e.Level);
        game.Find<O_O>().SS(ProfileKeys.Balance, "0");
        game.Frames(1);
        return game.Find<CareerRun>();
    }

    /// <summary>
    /// Turns seconds into whole frames at 60 a second, so 0.1 s is 6 frames; rounding keeps a
    /// product just under a whole number from losing a frame.
    /// </summary>
    void Seconds(float s) => game.Frames((int)MathF.Round(s * 60));

    [Fact]
    public void Without_its_event_or_in_another_level_it_does_nothing()
    {
        var run = Level("T1DRIFT", level: "RampPark");
        Seconds(RaceClock.GoAt + 70);
        Assert.Null(run.Event);
        Assert.False(run.Goal.ActiveSelf);
        Assert.False(run.Result.ActiveSelf);
        Assert.Equal(0, run.O_O.LI(ProfileKeys.CareerStars("T1DRIFT")));
    }

    [Theory]
    // Points before "GO!" do not count; the run ends at the top goal at once, or at the time limit with what it has.
    [InlineData("T1DRIFT", 45f, 3)]
    [InlineData("T1DRIFT", 31f, 2)]
    [InlineData("T1JUMP", 7f, 0)]
    public void A_points_challenge_counts_from_go_and_ends_at_its_top_goal_or_its_time(string id, float points, int stars)
    {
        var run = Level(id);
        void Add(float p) { if (run.Event!.Kind == EventKind.Drift) run.Drift.SC += p; else run.Jump.SC += p; }
        // These points come before the start signal and are more than the 45 that earn three stars
        // in T1DRIFT, so counting them by mistake would show in Done and in the stars.
        Add(100);
        Seconds(RaceClock.GoAt + 0.1f);
        Assert.Equal(0, run.Done);
        Add(points);
        Seconds(0.5f);
        // Half a second after the points only a three-star run is over; the others go on until
        // their limit has passed below.
        Assert.Equal(stars == 3, run.Finished);
        Seconds(run.Event!.Limit);
        Assert.True(run.Finished);
        Assert.Equal(stars, run.Stars);
        Assert.True(run.Result.ActiveSelf);
        Assert.Equal(stars, run.O_O.LI(ProfileKeys.CareerStars(id)));
    }

    [Fact]
    public void A_city_run_takes_its_places_in_order_and_is_timed_to_the_last()
    {
        var run = Level("T1CITY");
        var places = run.Event!.Places;
        Seconds(RaceClock.GoAt);
        // The car stands at the second place while the first is still open, so nothing may be
        // taken and the marker must stay at the first.
        player.Transform.Position = places[1];
        Seconds(1);
        Assert.Equal(0, run.Done);
        Assert.True(run.Marker.ActiveSelf);
        Assert.Equal(places[0], run.Marker.Transform.Position);
        // Near enough counts at once; the last place ends the run there.
        foreach (var place in places)
        {
            // For any reach above 1 this offset is within it even when height counts: with a reach
            // of 5 it is 4 across and 1 up, about 4.12 away.
            player.Transform.Position = place + new Vector3(CareerRun.PlaceReach - 1, 1, 0);
            Seconds(7);
        }
        Assert.True(run.Finished);
        // One second at the wrong place, then 7 + 7 at the first two, makes 15; the third is taken
        // on arrival, so its own 7 seconds are not timed.
        Assert.InRange(run.Elapsed, 15, 15.1f);
        Assert.Equal(3, run.Stars);
        Assert.False(run.Marker.ActiveSelf);
        Assert.False(player.ActiveSelf);
    }

    [Fact]
    public void A_city_run_not_done_in_its_time_earns_nothing()
    {
        var run = Level("T1CITY");
        Seconds(RaceClock.GoAt + run.Event!.Limit + 0.1f);
        Assert.True(run.Finished);
        Assert.Equal(0, run.Stars);
        Assert.Equal(0, run.Paid);
    }
}
