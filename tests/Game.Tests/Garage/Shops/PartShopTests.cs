/*
 * Puts each shop category through the same visits, previews and purchases, and checks the store,
 * the parts, the labels and the click sound. A test takes a shop name, has ShopRig build a garage
 * for it, then clicks or changes the profile. Entries that a shop should find on opening go
 * through the callback of ShopRig.For, which runs before the scene starts. Some results are
 * checked straight after a click and others after one more frame, so the place of each Frames(1)
 * call is part of what is tested.
 */
using StreetTune.Game.Garage;
using StreetTune.Game.Garage.Shops;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Tests.Garage.Shops;

/// <summary>The behaviour every part shop shares, checked on all sixteen categories.</summary>
public class PartShopTests
{
    public static TheoryData<string> Shops => CategoryTable.Shops();

    /// <summary>
    /// Ends the store keys of the car the rig starts with; after a change of car, rig.Suffix gives
    /// the new one.
    /// </summary>
    static string S => ShopRig.CarSuffix;

    /// <summary>
    /// The store gets no entries from the test here, so the shop has to do its own set-up: set the
    /// marker, select item 0 and own it.
    /// </summary>
    [Theory, MemberData(nameof(Shops))]
    public void First_visit_owns_and_fits_the_factory_item(string shop)
    {
        var rig = ShopRig.For(shop);

        Assert.Equal(1, rig.Store.GetInt(rig.Keys.FirstVisit(S)));
        Assert.True(rig.Store.HasKey(rig.Keys.Selection(S)));
        Assert.Equal(0, rig.Selection);
        Assert.True(rig.Owns(0));
        // Checks that the key is absent, which is stricter than reading 0, since set-up must not
        // write entries for items not owned.
        Assert.False(rig.Store.HasKey(rig.Keys.Ownership(1, S)));
        rig.AssertPartsShow(0);
        Assert.Equal(ShopLabels.Fitted, rig.BuyLabel(0));
        Assert.Equal(rig.PriceText(1), rig.BuyLabel(1));
        Assert.Equal(rig.PriceText(2), rig.BuyLabel(2));
        Assert.Equal(ShopLabels.Apply, rig.Label(rig.FinalBuy));
    }

    /// <summary>
    /// Item 2 is selected but not owned and item 1 is owned but not selected, which separates the
    /// two labels.
    /// </summary>
    [Theory, MemberData(nameof(Shops))]
    public void A_later_visit_fits_the_stored_item_and_labels_owned_items(string shop)
    {
        var rig = ShopRig.For(shop, store =>
        {
            var keys = CategoryTable.Get(shop).Keys;
            store.SetInt(keys.FirstVisit(S), 1);
            store.SetInt(keys.Selection(S), 2);
            store.SetInt(keys.Ownership(1, S), 1);
        });

        rig.AssertPartsShow(2);
        Assert.False(rig.Owns(0));   // the marker was there: no set-up
        Assert.Equal(rig.PriceText(0), rig.BuyLabel(0));
        Assert.Equal(ShopLabels.Owned, rig.BuyLabel(1));
        Assert.Equal(ShopLabels.Fitted, rig.BuyLabel(2));   // fitted wins, owned or not
        Assert.Equal(ShopLabels.BuyAndApply, rig.Label(rig.FinalBuy));
    }

    /// <summary>
    /// The rig has three items, so a stored 7 points past the end.
    /// </summary>
    [Theory, MemberData(nameof(Shops))]
    public void A_stored_selection_outside_the_table_fits_the_factory_item_and_the_shop_still_sells(string shop)
    {
        var rig = ShopRig.For(shop, store =>
        {
            var keys = CategoryTable.Get(shop).Keys;
            store.SetInt(keys.FirstVisit(S), 1);
            store.SetInt(keys.Selection(S), 7);
            store.SetInt(keys.Ownership(0, S), 1);
        });

        rig.AssertPartsShow(0);
        // Falling back to item 0 changes what the parts show but leaves the stored 7 alone until a
        // purchase replaces it.
        Assert.Equal(7, rig.Selection);
        rig.SetBalance(rig.Price(1));
        rig.ClickIcon(1);
        rig.ClickFinal();
        Assert.Equal((1, true), (rig.Selection, rig.Owns(1)));
    }

    [Theory, MemberData(nameof(Shops))]
    public void An_icon_click_previews_without_storing(string shop)
    {
        var rig = ShopRig.For(shop);
        // Taken after the rig's first frame, so the first visit's own writes are already in it.
        var before = rig.Store.Entries();

        rig.ClickIcon(2);

        Assert.Equal(2, rig.INX);
        rig.AssertPartsShow(2);
        rig.AssertPicture(2);
        Assert.Equal(before, rig.Store.Entries());
        // The picture and the parts follow the click at once, while the labels are read after a
        // further frame.
        rig.Game.Frames(1);
        Assert.Equal(ShopLabels.BuyAndApply, rig.Label(rig.FinalBuy));
        Assert.Equal(ShopLabels.Fitted, rig.BuyLabel(0));
        Assert.Equal(rig.PriceText(2), rig.BuyLabel(2));
    }

    [Theory, MemberData(nameof(Shops))]
    public void Buying_with_exactly_the_price_takes_it_and_fits_the_item(string shop)
    {
        var rig = ShopRig.For(shop);
        // The balance equals the price, the lowest that may still buy: 500 for ride height 1,
        // which leaves 0.
        rig.SetBalance(rig.Price(1));

        rig.ClickIcon(1);
        rig.ClickFinal();

        Assert.Equal(0, rig.Balance);
        Assert.True(rig.Owns(1));
        Assert.Equal(1, rig.Selection);
        rig.AssertPartsShow(1);
        Assert.Equal(ShopLabels.Fitted, rig.BuyLabel(1));
        Assert.Equal(1, rig.Plays);
        // SHOP is the page that opens when coins run short, so it must stay hidden here.
        Assert.False(rig.Game.Scene.FindIncludingInactive("SHOP")!.ActiveSelf);
        // The bought item's label is already right after the click; the item it replaced is
        // checked as owned once a frame has run.
        rig.Game.Frames(1);
        Assert.Equal(ShopLabels.Owned, rig.BuyLabel(0));
        Assert.Equal(ShopLabels.Fitted, rig.BuyLabel(1));
        Assert.Equal(ShopLabels.Apply, rig.Label(rig.FinalBuy));
    }

    [Theory, MemberData(nameof(Shops))]
    public void A_price_is_greyed_while_the_balance_falls_short_of_it(string shop)
    {
        var rig = ShopRig.For(shop);
        // One coin short of the price, so ride height 2 at 2000 is tested with 1999 and then with
        // 2000 to pin the boundary.
        rig.SetBalance(rig.Price(2) - 1);
        rig.Game.Frames(1);
        Assert.Equal(BuyState.Current, rig.LabelState(0));
        Assert.Equal(BuyState.Unaffordable, rig.LabelState(2));

        rig.SetBalance(rig.Price(2));
        rig.Game.Frames(1);
        Assert.Equal(BuyState.Affordable, rig.LabelState(2));

        rig.ClickIcon(2);
        rig.ClickFinal();
        Assert.Equal(BuyState.Current, rig.LabelState(2));
        rig.Game.Frames(1);
        Assert.Equal(BuyState.Owned, rig.LabelState(0));
    }

    [Theory, MemberData(nameof(Shops))]
    public void Too_few_coins_open_the_coin_shop_and_write_nothing(string shop)
    {
        var rig = ShopRig.For(shop);
        rig.SetBalance(rig.Price(2) - 1);
        // Taken after the balance is set, so the comparison covers just what the clicks write.
        var before = rig.Store.Entries();

        rig.ClickIcon(2);
        rig.ClickFinal();

        Assert.True(rig.Game.Scene.FindIncludingInactive("SHOP")!.ActiveSelf);
        Assert.Equal(before, rig.Store.Entries());
        // The refused item stays previewed on the parts, although it is neither stored nor paid
        // for.
        Assert.Equal(2, rig.INX);
        rig.AssertPartsShow(2);
        Assert.Equal(0, rig.Plays);
    }

    [Theory, MemberData(nameof(Shops))]
    public void The_final_button_before_any_icon_click_fits_item_0_free(string shop)
    {
        // Items 0 and 2 are owned and 2 is fitted, so the result shows that the button acts on
        // item 0 and not on the stored selection.
        var rig = ShopRig.For(shop, store =>
        {
            var keys = CategoryTable.Get(shop).Keys;
            store.SetInt(keys.FirstVisit(S), 1);
            store.SetInt(keys.Selection(S), 2);
            store.SetInt(keys.Ownership(0, S), 1);
            store.SetInt(keys.Ownership(2, S), 1);
        });
        rig.SetBalance(0);

        rig.ClickFinal();

        Assert.Equal(0, rig.Selection);
        Assert.Equal(0, rig.Balance);
        rig.AssertPartsShow(0);
        Assert.Equal(1, rig.Plays);
        rig.ClickFinal();                         // fitting the fitted item again is free too
        Assert.Equal(2, rig.Plays);
        rig.Game.Frames(1);
        Assert.Equal(ShopLabels.Fitted, rig.BuyLabel(0));
        Assert.Equal(ShopLabels.Owned, rig.BuyLabel(2));
    }

    [Theory, MemberData(nameof(Shops))]
    public void A_car_chosen_while_the_shop_exists_gets_its_factory_item_free(string shop)
    {
        var rig = ShopRig.For(shop);
        // The car changes in the profile while the shop is open; the next frame has to notice it
        // and run the first-visit set-up for the new car.
        rig.Profile.SS(ProfileKeys.CarName, "p206");
        string p206 = GameFixture.Scramble.E("p206");

        rig.Game.Frames(1);

        Assert.Equal(p206, rig.Suffix);
        Assert.Equal(1, rig.Store.GetInt(rig.Keys.FirstVisit(p206)));
        Assert.True(rig.Owns(0));
        Assert.Equal(ShopLabels.Apply, rig.Label(rig.FinalBuy));
        // With no coins left, the final button can succeed only if fitting the new car's item 0
        // costs nothing.
        rig.SetBalance(0);
        rig.ClickFinal();
        Assert.Equal(0, rig.Balance);
        Assert.Equal(1, rig.Plays);
        Assert.Equal(0, rig.Selection);
        Assert.Equal(1, rig.Store.GetInt(rig.Keys.Ownership(0, S)));   // the first car keeps its own entries
    }

    [Theory, MemberData(nameof(Shops))]
    public void A_balance_that_does_not_parse_stops_the_purchase(string shop)
    {
        var rig = ShopRig.For(shop);
        // The text is no whole number, so the shop can neither buy nor treat it as too few coins,
        // and the SHOP page stays hidden. rig.Balance would throw on it, so the test compares the
        // store entries instead.
        rig.Profile.SS(ProfileKeys.Balance, "12a");
        var before = rig.Store.Entries();

        rig.ClickIcon(1);
        rig.ClickFinal();

        Assert.Equal(before, rig.Store.Entries());
        Assert.False(rig.Game.Scene.FindIncludingInactive("SHOP")!.ActiveSelf);
        Assert.Equal(0, rig.Plays);
    }
}
