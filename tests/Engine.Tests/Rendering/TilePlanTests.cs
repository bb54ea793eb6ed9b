/*
 * Checks which ground tiles TilePlan wants drawn in a frame. A frame is Begin with the view, a
 * Note for each still thing, then Plan, after which Due, Shown and Dropped can be read; the helper
 * Due runs this sequence. The plan remembers earlier frames, so a test's calls build on each
 * other, and Settled supplies a plan with nothing left to draw.
 */
using System.Numerics;
using StreetTune.Engine.Rendering;

namespace StreetTune.Engine.Tests.Rendering;

public class TilePlanTests
{
    static readonly TilePlan.Key Middle = new(0, 0), East = new(1, 0);
    static readonly HashSet<TilePlan.Key> Reached = [Middle, East, new(-1, 0), new(0, 1), new(0, -1)];
    /// <summary>
    /// The nearest corner of these tiles is √50, or about 7.07, from (5, 5), just beyond the reach
    /// of 7.
    /// </summary>
    static readonly HashSet<TilePlan.Key> Corners = [new(1, 1), new(-1, 1), new(1, -1), new(-1, -1)];

    /// <summary>One frame with tiles of 10 and a view reaching 7: from (5, 5) it reaches tile (0, 0) and its four neighbours, not the corners.</summary>
    static HashSet<TilePlan.Key> Due(TilePlan plan, Vector2 view, params (Vector2 At, float Radius, int Looks)[] still)
    {
        plan.Begin(view, 7);
        foreach (var (at, radius, looks) in still) plan.Note(at, radius, looks);
        plan.Plan();
        return plan.Due.ToHashSet();
    }

    static TilePlan Settled(params (Vector2 At, float Radius, int Looks)[] still)
    {
        var plan = new TilePlan(10);
        // Four frames are enough: the first draws the five reached tiles and one corner, the next
        // three a corner each. The other two find nothing due.
        for (int i = 0; i < 6; i++) Due(plan, new(5, 5), still);
        return plan;
    }

    [Fact]
    public void The_tiles_the_view_reaches_are_due_at_once_and_the_ring_round_them_one_a_frame()
    {
        var plan = new TilePlan(10);

        var first = Due(plan, new(5, 5));
        Assert.Superset(Reached, first);
        Assert.Single(first.Except(Reached));
        // The corner drawn ahead is due but not shown, as the view does not reach it yet.
        Assert.Equal(Reached, plan.Shown.ToHashSet());

        var ahead = first.Except(Reached).ToHashSet();
        for (int i = 0; i < 3; i++) ahead.Add(Assert.Single(Due(plan, new(5, 5))));
        Assert.Equal(Corners, ahead);
        Assert.Empty(Due(plan, new(5, 5)));
    }

    [Fact]
    public void A_still_thing_that_changes_looks_or_goes_redraws_only_the_tiles_it_stands_over()
    {
        var sign = (At: new Vector2(5, 5), Radius: 1f, Looks: 1);
        // Covers x from 9 to 11, so it stands over the line between Middle and East, while the
        // sign stays within Middle.
        var wall = (At: new Vector2(10, 5), Radius: 1f, Looks: 7);
        var plan = Settled(sign, wall);

        Assert.Equal(new HashSet<TilePlan.Key> { Middle }, Due(plan, new(5, 5), sign with { Looks = 2 }, wall));
        // The sign is no longer noted, and a missing note counts as a change: the tile must be
        // redrawn without it.
        Assert.Equal(new HashSet<TilePlan.Key> { Middle }, Due(plan, new(5, 5), wall));
        Assert.Equal(new HashSet<TilePlan.Key> { Middle, East }, Due(plan, new(5, 5)));
        Assert.Empty(Due(plan, new(5, 5)));
    }

    [Fact]
    public void Moving_on_keeps_the_drawn_tiles_and_forgets_those_left_far_behind()
    {
        var plan = Settled();

        var due = Due(plan, new(25, 5));

        // From x = 25 the view spans 18 to 32, so columns 1 to 3 are reached. East is left out
        // because it is already drawn, and filtering by Shown removes the tile drawn ahead.
        Assert.Equal(new HashSet<TilePlan.Key> { new(2, 0), new(3, 0), new(2, 1), new(2, -1) }, due.Where(plan.Shown.Contains).ToHashSet());
        Assert.DoesNotContain(East, due);
        Assert.Contains(East, plan.Shown);
        // The view is now in column 2, so column -1 lies three behind and is dropped, while
        // Middle, two behind, is kept.
        Assert.Contains(new TilePlan.Key(-1, 0), plan.Dropped);
        Assert.DoesNotContain(Middle, plan.Dropped);
    }
}
