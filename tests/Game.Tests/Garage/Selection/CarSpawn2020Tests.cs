/*
 * Checks browsing, buying and choosing cars in the garage through the selector's buttons. Garage
 * builds three parallel car entries, starts the scene and runs one frame, after which the stored
 * current car is on show. A click moves the selection or writes to the store at once, while the
 * tests step a frame before they read labels and button states. Browsing must leave the store
 * alone; buying and choosing change it, which several tests check by comparing its entries before
 * and after.
 */
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Settings;
using StreetTune.Engine.UI;
using StreetTune.Game.Garage.Selection;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Tests.Garage.Selection;

public class CarSpawn2020Tests
{
    /// <summary>
    /// The buy button's text for an owned car: the first when the car shown is the current one, the
    /// second when it is not. A car not yet owned shows its price instead.
    /// </summary>
    const string Current = "½k{ JIhTºH";
    const string Owned = "JIhTºH";

    /// <summary>
    /// A position in this list is the car index used throughout: 0 is pride131, 1 is p206, 2 is
    /// pars. The names also end the ownership keys, as in CARNM_p206.
    /// </summary>
    static readonly string[] Names = { "pride131", "p206", "pars" };

    /// <summary>The selector over a list of three cars priced 300, 1500 and 25000, or the first <paramref name="cars"/> of them.</summary>
    static (GameFixture game, CarSpawn2020 selector) Garage(Action<SettingsStore>? before = null, int cars = 3)
    {
        var game = new GameFixture();
        // Written before the start, so the selector's first step sees them; without FIRST_CAR
        // among them the scene counts as a first start.
        before?.Invoke(game.Store);
        game.Register("Garage", s =>
        {
            var profile = s.CreateObject(nameof(O_O)).AddComponent<O_O>();
            var selector = s.CreateObject(nameof(CarSpawn2020)).AddComponent<CarSpawn2020>();
            selector.O_O = profile;
            // The arrays are cut to the same length because one index picks the name, logo, price
            // and object of a car from them.
            selector.CarsNamePrefs = Names[..cars];
            selector.CarsNameUI = Names[..cars].Select(n => n.ToUpperInvariant()).ToArray();
            selector.CarsLogo = Names[..cars].Select(n => (Texture)new Texture2D(n, 1, 1)).ToArray();
            selector.Tires = new[] { 300, 1500, 25000 }[..cars];
            selector.Cars = Names[..cars].Select((n, i) =>
            {
                var car = s.CreateObject(n);
                // Different x and z per car let a test see that putting a car away changes only
                // its height.
                car.Transform.Position = new Vector3(i, 0.5f, -i);
                // Hidden at first, so a car found active was shown by the selector.
                car.SetActive(false);
                return car;
            }).ToArray();
            selector.Wire(UiFactory.Canvas(s));
            // Closed after wiring, so a shop found open later was opened by a click.
            selector.SHOP.SetActive(false);
        }).Start("Garage");
        game.Frames(1);
        return (game, game.Find<CarSpawn2020>());
    }

    static O_O Profile(GameFixture game) => game.Find<O_O>();
    static string Label(CarSpawn2020 s) => s.BUY.GameObject.GetComponentInChildren<Text>()!.Value;
    /// <summary>
    /// Joins the names of the shown cars, so a second car left visible makes the text differ and
    /// fails the test.
    /// </summary>
    static string ActiveCars(CarSpawn2020 s) => string.Join(",", s.Cars.Where(c => c.ActiveSelf).Select(c => c.Name));

    [Fact]
    public void A_fresh_profile_owns_and_shows_the_first_car_as_the_current_one()
    {
        var (game, selector) = Garage();
        var profile = Profile(game);

        Assert.Equal((1, 1, 0), (profile.LI("FIRST_CAR"), profile.LI("CARNM_pride131"), profile.LI("SELECTCARNM_")));
        // Index 0 alone would not tell a written entry from a missing one, so the key itself is
        // checked.
        Assert.True(game.Store.HasKey("SELECTCARNM_"));
        Assert.Equal("pride131", ActiveCars(selector));
        Assert.Equal((Current, "PRIDE131", "pride131"), (Label(selector), selector.CarName.Value, selector.CarLogo.Sprite!.Name));
        Assert.Equal((false, true), (selector.Prev.Interactable, selector.Next.Interactable));
    }

    /// <summary>
    /// 3 is one past the last index of three cars and -1 is one before the first.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_stored_index_outside_the_list_starts_at_the_first_car_and_writes_nothing(int stored)
    {
        var (game, selector) = Garage(store =>
        {
            // Marks the first start as done, so its writes do not blur the check that nothing is
            // written.
            store.SetInt("FIRST_CAR", 1);
            store.SetInt("SELECTCARNM_", stored);
        });
        var before = game.Store.Entries();

        game.Frames(5);
        Assert.Equal("pride131", ActiveCars(selector));
        // Five more frames have run on the bad index, and it is still logged only once.
        Assert.Single(game.Logged, l => l.Contains("\"SELECTCARNM_\""));
        selector.Next.Click();
        game.Frames(1);
        Assert.Equal("p206", ActiveCars(selector));
        // The bad index stays in the store even after browsing; the fallback to car 0 exists only
        // in the running selector.
        Assert.Equal(before, game.Store.Entries());
    }

    [Fact]
    public void Showing_the_current_car_brings_back_the_car_that_is_paid_for_and_stored()
    {
        var (game, selector) = Garage(store =>
        {
            store.SetInt("FIRST_CAR", 1);
            store.SetInt("SELECTCARNM_", 1);
            store.SetInt("CARNM_p206", 1);
        });
        // Moves on to pars, which is not owned, so that the current car p206 is off the stage.
        selector.Next.Click();
        game.Frames(1);
        Assert.Equal("pars", ActiveCars(selector));

        selector.ShowCurrent();
        game.Frames(1);

        Assert.Equal((1, "p206"), (selector.IndexCars, ActiveCars(selector)));
        // The car browsed to has been lifted to the stage height as well as hidden.
        Assert.Equal(CarSpawn2020.StageHeight, selector.Cars[2].Transform.Position.Y);
    }

    [Fact]
    public void A_later_start_begins_at_the_current_car_and_leaves_the_first_start_entries_alone()
    {
        var (game, _) = Garage(store =>
        {
            store.SetInt("FIRST_CAR", 1);
            store.SetInt("SELECTCARNM_", 2);
            store.SetInt("CARNM_pars", 1);
        });

        var selector = game.Find<CarSpawn2020>();
        Assert.Equal(2, selector.IndexCars);
        Assert.Equal("pars", ActiveCars(selector));
        // No ownership entry appears for pride131, because the gift of the first car belongs to
        // the first start alone.
        Assert.Equal((2, 0), (Profile(game).LI("SELECTCARNM_"), Profile(game).LI("CARNM_pride131")));
        Assert.Equal((Current, true, false), (Label(selector), selector.Prev.Interactable, selector.Next.Interactable));
    }

    [Fact]
    public void Browsing_shows_prices_and_owned_labels_without_changing_the_current_car()
    {
        var (game, selector) = Garage(store => store.SetInt("CARNM_pars", 1));
        var profile = Profile(game);

        selector.Next.Click();
        game.Frames(1);
        Assert.Equal(("1,500", "P206", "p206"), (Label(selector), selector.CarName.Value, ActiveCars(selector)));
        Assert.Equal((true, true), (selector.Prev.Interactable, selector.Next.Interactable));

        selector.Next.Click();
        game.Frames(1);
        Assert.Equal((Owned, true, false), (Label(selector), selector.Prev.Interactable, selector.Next.Interactable));

        // Put away at the stage height, keeping x and z.
        Assert.Equal(new Vector3(0, CarSpawn2020.StageHeight, 0), selector.Cars[0].Transform.Position);
        // The literal pins the value of StageHeight. This car began at (1, 0.5, -1), so only y has
        // changed.
        Assert.Equal(new Vector3(1, 617.4f, -1), selector.Cars[1].Transform.Position);
        Assert.Equal((0, "pride131"), (profile.LI("SELECTCARNM_"), profile.LS("CarName")));

        selector.NextCar();         // past the end only when reached from elsewhere
        Assert.Equal((0, "pride131"), (selector.IndexCars, ActiveCars(selector)));
        // The methods wrap both ways, from 2 to 0 and from 0 to 2, although the buttons are
        // disabled at the ends. Index and shown car change without a frame.
        selector.PrevCar();
        Assert.Equal((2, "pars"), (selector.IndexCars, ActiveCars(selector)));
    }

    [Fact]
    public void A_list_of_one_car_can_be_browsed_neither_way()
    {
        var (_, selector) = Garage(cars: 1);

        // The one car is both first and last, so both ends apply at once.
        Assert.Equal((false, false), (selector.Prev.Interactable, selector.Next.Interactable));
    }

    /// <summary>
    /// The first row pays with the exact price, which is enough. In the third, 2147483000 + 1000
    /// would be 2147484000, which is 353 above the largest int, so the balance stops at 2147483647.
    /// </summary>
    [Theory]
    [InlineData(1500, "1500", "0")]
    [InlineData(1500, "7000", "5500")]
    [InlineData(-1000, "2147483000", "2147483647")]     // held at the largest balance instead of wrapping
    public void Buying_with_enough_coins_owns_and_chooses_the_car_and_takes_the_price(int price, string balance, string left)
    {
        var (game, selector) = Garage();
        var profile = Profile(game);
        selector.Tires[1] = price;
        profile.SS("REKT", balance);
        selector.Next.Click();
        game.Frames(1);

        selector.BUY.Click();

        Assert.Equal((1, 1, "p206", left), (profile.LI("CARNM_p206"), profile.LI("SELECTCARNM_"), profile.LS("CarName"), profile.LS("REKT")));
        Assert.False(selector.SHOP.ActiveSelf);
        // Ownership, current car and balance are stored by the click itself; the label needs this
        // frame to catch up.
        game.Frames(1);
        Assert.Equal(Current, Label(selector));
    }

    /// <summary>
    /// 1499 is one coin short of the price of 1500. The balance 1,500 would be enough as a sum but
    /// does not read as a number because of its comma, so the purchase stops without opening the
    /// shop.
    /// </summary>
    [Theory]
    [InlineData("1499")]
    [InlineData("")]
    [InlineData("1,500")]
    public void A_short_or_unreadable_balance_writes_nothing_and_only_a_short_one_opens_the_shop(string balance)
    {
        var (game, selector) = Garage();
        Profile(game).SS("REKT", balance);
        selector.Next.Click();
        game.Frames(1);
        var before = game.Store.Entries();

        selector.BUY.Click();

        Assert.Equal(before, game.Store.Entries());
        Assert.Equal(balance == "1499", selector.SHOP.ActiveSelf);
        selector.closeShop.Click();
        Assert.False(selector.SHOP.ActiveSelf);
        selector.OpenShop.Click();
        Assert.True(selector.SHOP.ActiveSelf);
    }

    [Fact]
    public void Choosing_an_owned_car_changes_only_the_current_car()
    {
        var (game, selector) = Garage(store => store.SetInt("CARNM_pars", 1));
        var profile = Profile(game);
        // Far below the 25000 that pars costs, so the choice can succeed only if an owned car is
        // not charged again.
        profile.SS("REKT", "10");
        selector.Next.Click();
        selector.Next.Click();
        game.Frames(1);
        Assert.Equal(Owned, Label(selector));
        var before = game.Store.Entries().ToDictionary(e => e.Key);

        selector.BUY.Click();

        // Keeps the keys that are new or whose entry differs from the copy taken before the click.
        var changed = game.Store.Entries().Where(e => !before.TryGetValue(e.Key, out var old) || !Equals(old, e)).Select(e => e.Key);
        // The car name sits under a scrambled key and the index under a plain one. Both lists are
        // sorted because the order of the store's entries does not matter here.
        Assert.Equal(new[] { GameFixture.Scramble.E("CarName"), "SELECTCARNM_" }.Order(), changed.Order());
        Assert.Equal((2, "pars", "10"), (profile.LI("SELECTCARNM_"), profile.LS("CarName"), profile.LS("REKT")));
        game.Frames(1);
        Assert.Equal(Current, Label(selector));
    }

    [Theory]
    [InlineData(300, "300")]
    [InlineData(1500, "1,500")]
    [InlineData(25000, "25,000")]
    [InlineData(1234567, "1,234,567")]
    [InlineData(0, "")]
    public void A_price_is_grouped_in_thousands_and_a_free_car_shows_no_price(int price, string label)
    {
        var (game, selector) = Garage();
        // Changed after the scene has started, so the label must be made from the price at the
        // time the car is shown.
        selector.Tires[1] = price;

        selector.Next.Click();
        game.Frames(1);

        Assert.Equal(label, Label(selector));
    }
}
