/*
 * Checks how career results turn into stars, how stars pay coins once, and how they open the next
 * tier. Most tests award stars on a profile with a known balance, then compare the returned prize,
 * the balance and the stored stars. The expected sums are built from the career table's own
 * prizes, so they follow when those change. Two tests check the table itself, and a second class
 * repeats the awards across a restart with a real profile file.
 */
using StreetTune.Game.Career;
using StreetTune.Game.Content.Assets.Cars;
using StreetTune.Game.Economy;
using StreetTune.Game.Profile;
using StreetTune.Game.Tests.Economy;

namespace StreetTune.Game.Tests.Career;

public class CareerProgressTests
{
    static readonly CareerTier First = CareerTable.Tiers[0], Second = CareerTable.Tiers[1];

    static O_O Profile(string balance = "0") => CoinsTests.ProfileWithBalance(balance);

    /// <summary>
    /// An unreadable balance gives -1, so it cannot pass for an empty one.
    /// </summary>
    static int Balance(O_O profile) => Coins.TryRead(profile, out int coins) ? coins : -1;

    /// <summary>
    /// Lower is better for times and higher for points, and a goal met exactly counts: 45 earns a
    /// star where 45.1 earns none. Single makes the test fail unless the first tier has exactly one
    /// event of the kind asked for.
    /// </summary>
    [Theory]
    // A race: the win is the first star, then two times.
    [InlineData(EventKind.Race, 55f, true, 1)]
    [InlineData(EventKind.Race, 50f, true, 2)]
    [InlineData(EventKind.Race, 48f, true, 3)]
    [InlineData(EventKind.Race, 40f, false, 0)]
    // A time attack: each time at most its goal.
    [InlineData(EventKind.TimeAttack, 45.1f, true, 0)]
    [InlineData(EventKind.TimeAttack, 45f, true, 1)]
    [InlineData(EventKind.TimeAttack, 39.5f, true, 3)]
    // Points: at least the goal.
    [InlineData(EventKind.Drift, 14.9f, true, 0)]
    [InlineData(EventKind.Drift, 30f, true, 2)]
    [InlineData(EventKind.Drift, 200f, true, 3)]
    // A city run left unfinished earns nothing, however quick.
    [InlineData(EventKind.CityRun, 10f, false, 0)]
    [InlineData(EventKind.CityRun, 31f, true, 2)]
    public void Stars_follow_the_result_and_its_direction(EventKind kind, float result, bool won, int stars) =>
        Assert.Equal(stars, First.Events.Single(e => e.Kind == kind).StarsFor(result, won));

    [Fact]
    public void A_first_finish_and_each_new_star_pay_once()
    {
        var profile = Profile();
        var e = First.Events[0];
        int Play(int stars) => CareerProgress.Award(profile, First, e, stars);

        // Only stars above the stored best pay. Going from 1 to 3 pays two, and the later 2
        // neither pays nor lowers the best, as the last 3 also pays nothing.
        Assert.Equal(0, Play(0));
        Assert.Equal(First.FinishPrize + First.StarPrize, Play(1));
        Assert.Equal(0, Play(1));
        Assert.Equal(2 * First.StarPrize, Play(3));
        Assert.Equal(0, Play(2));
        Assert.Equal(0, Play(3));
        Assert.Equal(First.FinishPrize + 3 * First.StarPrize, Balance(profile));
        Assert.Equal(3, CareerProgress.Stars(profile, e));
    }

    /// <summary>
    /// Starting from 100 shows that the prize is added to the balance and does not replace it.
    /// </summary>
    [Fact]
    public void Three_stars_at_once_pay_the_finish_and_all_three()
    {
        var profile = Profile("100");
        Assert.Equal(First.FinishPrize + 3 * First.StarPrize, CareerProgress.Award(profile, First, First.Events[1], 3));
        Assert.Equal(100 + First.FinishPrize + 3 * First.StarPrize, Balance(profile));
    }

    /// <summary>
    /// Award must not store stars it could not pay for. If it did, the second call would find
    /// nothing new and the player would lose the prize.
    /// </summary>
    [Fact]
    public void A_balance_that_cannot_be_read_keeps_no_stars_so_the_prize_is_still_owed()
    {
        var profile = Profile("abc");
        Assert.Equal(0, CareerProgress.Award(profile, First, First.Events[0], 2));
        Assert.Equal(0, CareerProgress.Stars(profile, First.Events[0]));
        profile.SS(ProfileKeys.Balance, "0");
        Assert.Equal(First.FinishPrize + 2 * First.StarPrize, CareerProgress.Award(profile, First, First.Events[0], 2));
    }

    [Fact]
    public void A_tier_opens_at_its_stars_in_the_tier_below()
    {
        var profile = Profile();
        Assert.Same(First, CareerProgress.Reached(profile));
        Assert.False(CareerProgress.Open(profile, Second));
        int given = 0;
        foreach (var e in First.Events)
        {
            // Fills the events in turn up to one star short of the goal. With a goal of 5, for
            // example, they would get 3, 1 and then 0.
            int stars = Math.Min(3, Second.StarsToOpen - 1 - given);
            CareerProgress.Award(profile, First, e, stars);
            given += stars;
        }
        Assert.False(CareerProgress.Open(profile, Second));
        // Award takes the event's new total, not an increase, hence the stored stars plus one.
        // This needs the last event to be below three stars after the loop.
        CareerProgress.Award(profile, First, First.Events[^1], CareerProgress.Stars(profile, First.Events[^1]) + 1);
        Assert.True(CareerProgress.Open(profile, Second));
        Assert.Same(Second, CareerProgress.Reached(profile));
        Assert.False(CareerProgress.Open(profile, CareerTable.Tiers[2]));
    }

    /// <summary>
    /// The 9 reads as 3, the -4 as 0 and the unplayed events as 0, so the tier's sum is 3. A plain
    /// sum would give 5.
    /// </summary>
    [Fact]
    public void Stored_stars_out_of_range_read_within_zero_to_three()
    {
        var profile = Profile();
        profile.SI(ProfileKeys.CareerStars(First.Events[0].Id), 9);
        profile.SI(ProfileKeys.CareerStars(First.Events[1].Id), -4);
        Assert.Equal(3, CareerProgress.Stars(profile, First));
    }

    [Fact]
    public void Each_tier_is_driven_in_one_car_and_played_well_buys_about_the_next()
    {
        Assert.True(CareerTable.Tiers.Count >= 4);
        // Ids must be unique across the whole table, not just in a tier: stars are stored under
        // the id, and After looks an event up by it.
        Assert.Equal(CareerTable.Tiers.Sum(t => t.Events.Count), CareerTable.Tiers.SelectMany(t => t.Events).Select(e => e.Id).Distinct().Count());
        for (int i = 0; i < CareerTable.Tiers.Count; i++)
        {
            var tier = CareerTable.Tiers[i];
            Assert.True(tier.Events.Count >= 4);
            // Tier i is tied to car i by position, so reordering the tiers or the cars breaks this
            // check.
            Assert.All(tier.Events, e => Assert.True(e.Entry is IndexRule || e.Entry == new CarRule(i)));
            // A tier's whole prize must be within a tenth of the next car's price. The catalogue
            // therefore needs at least one car more than there are tiers.
            Assert.InRange(tier.WholePrize, 0.9 * CarCatalogue.Cars[i + 1].Price, 1.1 * CarCatalogue.Cars[i + 1].Price);
            // The first tier must need exactly 0 stars. A later one needs at least 1 and no more
            // than the tier below can give, or it could never open.
            Assert.InRange(tier.StarsToOpen, i == 0 ? 0 : 1, i == 0 ? 0 : CareerTable.Tiers[i - 1].MostStars);
        }
    }

    /// <summary>
    /// The flattened list also covers the step from one tier's last event to the first of the next.
    /// After the final event, and for an unknown id, the result is null.
    /// </summary>
    [Fact]
    public void Next_goes_through_the_tiers_in_order_and_ends_after_the_last()
    {
        var all = CareerTable.Tiers.SelectMany(t => t.Events).ToList();
        for (int i = 0; i + 1 < all.Count; i++) Assert.Same(all[i + 1], CareerTable.After(all[i].Id)!.Value.Event);
        Assert.Null(CareerTable.After(all[^1].Id));
        Assert.Null(CareerTable.Find("nothing"));
    }
}

/// <summary>
/// Each test gets its own temporary folder, and Dispose removes it with the profile file inside.
/// </summary>
public sealed class CareerRestartTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("career").FullName;

    /// <summary>
    /// Each call builds a new game on the same profile path, so calling it twice in a test acts as
    /// a restart. The scene must have started before the profile component can be found.
    /// </summary>
    O_O Start(out GameFixture game)
    {
        game = new GameFixture(profilePath: Path.Combine(folder, "profile.json"));
        game.Register("P", s => s.CreateObject("O_O").AddComponent<O_O>()).Start("P");
        game.Frames(1);
        return game.Find<O_O>();
    }

    [Fact]
    public void Stars_prizes_and_the_open_tier_survive_a_restart()
    {
        var profile = Start(out var first);
        // A known starting balance lets the total after the restart be worked out exactly.
        profile.SS(ProfileKeys.Balance, "0");
        var tier = CareerTable.Tiers[0];
        foreach (var e in tier.Events.Take(3)) CareerProgress.Award(profile, tier, e, 3);
        // Both calls must come before the second Start, which reads the profile back from the
        // file.
        first.Store.Save();
        first.Store.Flush();

        var again = Start(out _);
        Assert.Equal(9, CareerProgress.Stars(again, tier));
        Assert.Same(CareerTable.Tiers[1], CareerProgress.Reached(again));
        // The stars that were read back stop the same result from paying twice.
        Assert.Equal(0, CareerProgress.Award(again, tier, tier.Events[0], 3));
        Assert.True(Coins.TryRead(again, out int coins));
        Assert.Equal(3 * (tier.FinishPrize + 3 * tier.StarPrize), coins);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
