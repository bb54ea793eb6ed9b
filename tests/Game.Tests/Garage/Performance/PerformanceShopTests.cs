/*
 * Plays through the performance shops on the garage scene as a user would. Garage starts the
 * scene, writes the car and balance to the profile and opens the tuning page; after that, Tap
 * presses objects by their path. Results are read from the store, the profile and the state of the
 * scene's objects. The car suffix has to be read after Garage has set the car, as the store keys
 * depend on it.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.Input;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Content.Scenes.Garage;
using StreetTune.Game.Garage.Performance;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Tests.Garage.Performance;

/// <summary>The performance bar and shops on the real tuning page, driven by taps.</summary>
public class PerformanceShopTests
{
    static GameFixture Garage(int balance, int car = 0)
    {
        var game = new GameFixture();
        game.Register(ProfileKeys.GarageScene, GarageScene.Build).Start(ProfileKeys.GarageScene);
        // The profile component is part of the scene, so it can only be written once the scene has
        // started, and before the tuning page is opened.
        game.Frames(2);
        var profile = Profile(game);
        // Only indices 0 to 2 have a name here; the name and the index must describe the same car.
        profile.SS(ProfileKeys.CarName, new[] { "pride131", "pride111", "p405glx" }[car]);
        profile.SI(ProfileKeys.SelectedCarIndex, car);
        profile.SS(ProfileKeys.Balance, balance.ToString());
        Tap(game, "TuningBTN");
        return game;
    }

    static O_O Profile(GameFixture game) => game.Scene.Find(nameof(O_O))!.GetComponent<O_O>()!;

    static GameObject At(GameFixture game, string path)
    {
        var names = path.Split('/');
        var target = game.Scene.Find(names[0]) ?? throw new InvalidOperationException(path);
        // Each further name is looked up under the object before it, and a missing one reports the
        // whole path.
        foreach (var name in names.Skip(1)) target = target.FindChild(name) ?? throw new InvalidOperationException(path);
        return target;
    }

    static void Tap(GameFixture game, string path)
    {
        // The move comes first so that the press lands on the target's centre; the frames
        // afterwards let the page react.
        game.Engine.Input.Enqueue(InputEvent.Move(At(game, path).Rect().WorldRect.Center));
        game.Engine.Input.Enqueue(InputEvent.MouseDown(0));
        game.Engine.Input.Enqueue(InputEvent.MouseUp(0));
        game.Frames(2);
    }

    public static TheoryData<string> Parts() => new(PerformanceUpgrades.All.Select(p => p.Name));

    [Theory, MemberData(nameof(Parts))]
    public void A_stage_bought_with_enough_coins_is_fitted_and_paid_at_the_cars_price(string name)
    {
        var part = PerformanceUpgrades.All.Single(p => p.Name == name);
        var game = Garage(balance: 30000, car: 2);
        string suffix = Profile(game).CarSuffix();

        Tap(game, "Performance/" + name);
        Assert.True(At(game, name + "Event").ActiveInHierarchy);
        // Opening the panel must not fit anything by itself.
        Assert.Equal(0, game.Store.GetInt(part.Keys.Selection(suffix)));
        // The icon only chooses stage 1; it is FinalBuy that pays and stores it.
        Tap(game, name + "Event/Icon1");
        Tap(game, name + "Event/FinalBuy");

        int price = part.Price(1, 16000);
        // Guards the test itself: if the price equalled the base price, the check would not show
        // that it is scaled for the car.
        Assert.True(price > part.Stages[1].BasePrice);
        Assert.Equal((30000 - price).ToString(), Profile(game).LS(ProfileKeys.Balance));
        Assert.Equal(1, game.Store.GetInt(part.Keys.Selection(suffix)));
        // A purchase leaves two entries, the stage that is fitted and the fact that it is owned.
        Assert.Equal(1, game.Store.GetInt(part.Keys.Ownership(1, suffix)));
    }

    [Fact]
    public void Too_few_coins_open_the_coin_shop_and_fit_nothing()
    {
        var game = Garage(balance: 100);
        string suffix = Profile(game).CarSuffix();
        Tap(game, "Performance/Engine");
        // Stage 3 costs more than the 100 coins, so the next tap must leave both the balance and
        // the fitted stage alone.
        Tap(game, "EngineEvent/Icon3");
        Tap(game, "EngineEvent/FinalBuy");

        Assert.Equal(0, game.Store.GetInt(PerformanceUpgrades.Engine.Keys.Selection(suffix)));
        Assert.Equal("100", Profile(game).LS(ProfileKeys.Balance));
        Assert.True(game.Scene.FindIncludingInactive("SHOP_UI")!.ActiveSelf);
    }

    [Fact]
    public void A_performance_panel_and_a_look_category_close_each_other()
    {
        var game = Garage(balance: 100);
        Tap(game, "Categories/Spoiler");
        Tap(game, "Performance/Tyres");
        Assert.True(At(game, "TyresEvent").ActiveInHierarchy);
        // Looked up including inactive objects, since a closed panel is hidden rather than
        // removed.
        Assert.False(game.Scene.FindIncludingInactive("SpoilerEvent")!.ActiveInHierarchy);

        Tap(game, "Categories/Roof");
        Assert.False(game.Scene.FindIncludingInactive("TyresEvent")!.ActiveInHierarchy);
        Assert.True(At(game, "RoofEvent").ActiveInHierarchy);
    }

    [Fact]
    public void The_setup_page_steps_each_setting_within_its_range_and_the_ride_height_over_owned_heights()
    {
        var game = Garage(balance: 100);
        string suffix = Profile(game).CarSuffix();
        // Height 2 is owned and height 1 is not, so More must jump from 0 to 2 and Less must go
        // straight back to 0.
        game.Store.SetInt("SUSPENSION_2" + suffix, 1);
        Tap(game, "Performance/Setup");
        // Four presses against an upper limit of 2, which shows that the setting stops there.
        for (int i = 0; i < 4; i++) Tap(game, "SetupEvent/Row1/More");
        Tap(game, "SetupEvent/Row2/Less");
        Tap(game, "SetupEvent/Row0/More");

        Assert.Equal(2, game.Store.GetInt("SETUPPRESSURE_" + suffix));
        Assert.Equal(-1, game.Store.GetInt("SETUPBRAKES_" + suffix));
        Assert.Equal(2, game.Store.GetInt("SELECTSUSPENSION_" + suffix));
        // The label holds encoded text, so the expected value has to be encoded the same way.
        Assert.Equal(LabelFont.Encode("55%"), At(game, "SetupEvent/Row2/Value").GetComponent<Text>()!.Value);
        Tap(game, "SetupEvent/Row0/Less");
        Assert.Equal(0, game.Store.GetInt("SELECTSUSPENSION_" + suffix));
    }

    /// <summary>
    /// With a part's panel open the page allocates little each frame, and changing the preview moves the plot's dots
    /// without changing the scene's objects (which would make the scene index them all again).
    /// </summary>
    [Theory]
    [InlineData("Performance/Engine", "EngineEvent/Icon2", "EngineEvent/Icon3")]
    [InlineData("Performance/Setup", "SetupEvent/Row1/More", "SetupEvent/Row1/Less")]
    public void An_open_panel_allocates_under_a_kilobyte_a_frame_and_a_new_preview_keeps_the_scene_as_it_is(string panel, string first, string second)
    {
        var game = Garage(balance: 0);
        Tap(game, panel);
        Tap(game, first);
        // Lets the work of opening the panel finish before the version is noted.
        game.Frames(5);
        int version = game.Scene.Version;
        Tap(game, second);
        // Going back to the first preview covers a change in both directions.
        Tap(game, first);
        Assert.Equal(version, game.Scene.Version);

        const int frames = 60;
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.Frames(frames);
        // Whole-number division gives the average for a frame, so one costly frame can be hidden
        // by cheap ones; only this thread's allocations count.
        Assert.InRange((GC.GetAllocatedBytesForCurrentThread() - before) / frames, 0, 1024);
    }
}
