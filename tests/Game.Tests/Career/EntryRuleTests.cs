/*
 * Checks which cars the entry rules of career events let in. TunedCar prepares a profile with one
 * chosen, tuned and perhaps owned car, and the first two tests ask a rule for its refusal, where
 * null means admitted. The last test needs no profile: it holds the index caps in CareerTable
 * against the stock and tuned cars of each tier.
 */
using StreetTune.Game.Career;
using StreetTune.Game.Content.Assets.Cars;
using StreetTune.Game.Content.Scenes.Levels;
using StreetTune.Game.Garage.Performance;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Tests.Career;

public class EntryRuleTests
{
    static readonly FactoryCars Cars = CarTemplates.Factory();

    /// <summary>A profile whose chosen car is <paramref name="car"/> with the second engine stage fitted.</summary>
    static (O_O Profile, GameFixture Game) TunedCar(int car, bool owned)
    {
        var game = new GameFixture();
        game.Register("Level", s => s.CreateObject(nameof(O_O)).AddComponent<O_O>()).Start("Level");
        var profile = game.Find<O_O>();
        profile.SI(ProfileKeys.SelectedCarIndex, car);
        if (owned) profile.SI(ProfileKeys.CarOwned(CarCatalogue.Cars[car].StoredName), 1);
        // The selection key takes a suffix worked out from the profile and the car, so the chosen
        // car is stored first.
        profile.SI(PerformanceUpgrades.Engine.Keys.Selection(Cars.Suffix(profile, car)), 2);
        return (profile, game);
    }

    [Theory]
    [InlineData(1, true, true)]    // under the cap
    [InlineData(0, true, true)]    // at it
    [InlineData(-1, true, false)]  // over it
    [InlineData(1, false, false)]  // under it, but not owned
    public void The_index_rule_admits_an_owned_car_up_to_its_cap(int capAboveIndex, bool owned, bool admitted)
    {
        var (profile, game) = TunedCar(2, owned);
        int index = Cars.Index(profile, game.Log, 2);
        // Shows that the fitted stage really raises the index; otherwise a rule that looked only
        // at the stock car could pass the cases below.
        Assert.True(index > PerformanceIndex.Of(Cars.Stock(2)));
        // With an index of 300 the cases give caps of 301, 300 and 299, and only the last is too
        // low.
        var rule = new IndexRule(index + capAboveIndex);
        string? refused = rule.Refusal(profile, Cars, game.Log);
        Assert.Equal(admitted, refused == null);
        if (!admitted) Assert.Equal(owned ? CareerTexts.OverIndex(rule, index) : CareerTexts.NotOwned, refused);
    }

    [Theory]
    [InlineData(2, null)]
    [InlineData(3, "NeedsCar")]
    public void The_car_rule_admits_only_its_car(int ruleCar, string? refusal)
    {
        var (profile, game) = TunedCar(2, owned: true);
        var rule = new CarRule(ruleCar);
        Assert.Equal(refusal == null ? null : CareerTexts.NeedsCar(rule), rule.Refusal(profile, Cars, game.Log));
    }

    [Fact]
    public void Each_index_cap_admits_its_tier_car_lightly_tuned_and_the_car_before_but_not_its_car_fully_tuned()
    {
        for (int t = 0; t < CareerTable.Tiers.Count; t++)
        {
            var caps = CareerTable.Tiers[t].Events.Select(e => e.Entry).OfType<IndexRule>().ToList();
            Assert.Equal(t == 0 ? 0 : 2, caps.Count);
            var stock = Cars.Stock(t);
            // Fits the last stage of each upgrade one after another, each onto the result of the
            // one before.
            var full = PerformanceUpgrades.All.Aggregate(stock, (v, p) => p.Stages[^1].Fit(v));
            foreach (var cap in caps)
            {
                Assert.All(PerformanceUpgrades.All, p => Assert.InRange(PerformanceIndex.Of(p.Stages[1].Fit(stock)), 0, cap.MostIndex));
                // The first tier has no index caps, as asserted above, so this is not reached with
                // t at 0 and t - 1 is a valid car.
                Assert.InRange(PerformanceIndex.Of(Cars.Stock(t - 1)), 0, cap.MostIndex);
                Assert.True(PerformanceIndex.Of(full) > cap.MostIndex);
            }
        }
    }
}
