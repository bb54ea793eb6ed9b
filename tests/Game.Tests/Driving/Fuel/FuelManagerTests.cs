/*
 * Runs FuelManager in a small level, frame by frame, to check how it restores, stores, sells and
 * reports the car's fuel. A Level takes the balance, the stored fuel text and the fuel of the
 * template car; its constructor starts the scene, runs one frame and looks up the spawned car. The
 * tests then advance the game by counted frames and read the car, the button, the notice and the
 * profile. The counts matter, because the stored level comes back on the thirteenth frame,
 * constructor's frame included, and is written again only from there on.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Driving.Fuel;
using StreetTune.Game.Profile;
using StreetTune.Game.Tests.Driving.Setup;
using StreetTune.Vehicles;

namespace StreetTune.Game.Tests.Driving.Fuel;

public class FuelManagerTests
{
    sealed class Level
    {
        public Level(string balance = "7000", string? storedFuel = null, float templateFuel = 80f)
        {
            // Written before the scene starts so that the restore can find it, with name and value
            // both scrambled, the form that LS reads back under the plain name. A null leaves the
            // key out altogether, unlike an empty text.
            if (storedFuel != null) Game.Store.SetString(GameFixture.Scramble.E("Fuel"), GameFixture.Scramble.E(storedFuel));
            Game.Register("Level", s =>
            {
                var profile = s.CreateObject(nameof(O_O)).AddComponent<O_O>();
                var spawner = TestCars.Spawner(s.CreateObject("InDriftSpawn"), profile);
                // The spawned car starts with its template's fuel, so this is the level a test
                // sees until a stored one replaces it.
                spawner.Cars[0].GetComponent<CarController>()!.Fuel = templateFuel;
                var canvas = UiFactory.Canvas(s);
                var fuel = s.CreateObject(nameof(FuelManager)).AddComponent<FuelManager>();
                fuel.O_O = profile;
                fuel.FB = UiFactory.Button(canvas, nameof(FuelManager.FB), Color.White);
                fuel.FuelEmpty = UiFactory.Panel(canvas, nameof(FuelManager.FuelEmpty), Color.Red);
            }).Start("Level");
            Game.Frames(1);
            // The first-run defaults wrote 7000; set the balance the case asks for.
            if (balance != "7000") Profile.SS("REKT", balance);
            Manager = Game.Find<FuelManager>();
            Car = TestCars.Spawned(Game);
        }

        public GameFixture Game { get; } = new();
        public FuelManager Manager { get; }
        public CarController Car { get; }
        public O_O Profile => Game.Find<O_O>();
        public string StoredFuel => Profile.LS("Fuel");
        public bool NoticeShown => Manager.FuelEmpty.ActiveSelf;

        /// <summary>Past the restore, 0.2 s after the creation.</summary>
        public Level Restored()
        {
            // The constructor has already run one frame, so these make fourteen, one past the
            // frame of the restore.
            Game.Frames(13);
            return this;
        }
    }

    [Fact]
    public void The_level_left_with_37_5_comes_back_0_2_seconds_after_the_start_and_is_stored_from_then_on()
    {
        var level = new Level(storedFuel: "37.5");
        // Twelve frames in all, one short of the restore: the car still has the template's 80, and
        // that 80 must not have overwritten the stored 37.5.
        level.Game.Frames(11);
        Assert.Equal((80f, false), (level.Car.Fuel, level.Manager.A));
        Assert.Equal("37.5", level.StoredFuel);

        level.Game.Frames(1);
        Assert.Equal((37.5f, true), (level.Car.Fuel, level.Manager.A));

        // Once A is true the next frame stores whatever the car holds, so a change made here shows
        // up after a single frame.
        level.Car.Fuel = 12.25f;
        level.Game.Frames(1);
        Assert.Equal("12.25", level.StoredFuel);
    }

    /// <summary>
    /// A comma must make the text unreadable: a parser that allowed thousands separators would take
    /// "37,5" for 375 and overfill the tank.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("half")]
    [InlineData("37,5")]
    public void Without_a_readable_stored_level_the_car_keeps_its_own_and_it_is_stored(string? stored)
    {
        var level = new Level(storedFuel: stored).Restored();

        Assert.Equal(80f, level.Car.Fuel);
        Assert.Equal("80", level.StoredFuel);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(99.99999f)]
    [InlineData(1e-7f)]
    public void The_stored_text_reads_back_to_the_same_float(float fuel)
    {
        // The values are ones a short format would spoil: 99.99999 would round to 100, and 1e-7
        // would become 0 with a few fixed decimals.
        Assert.True(FuelManager.TryParseFuel(FuelManager.FormatFuel(fuel), out float back));
        Assert.Equal(BitConverter.SingleToInt32Bits(fuel), BitConverter.SingleToInt32Bits(back));
    }

    [Theory]
    [InlineData("69", false)]
    [InlineData("70", true)]
    public void The_refuel_button_is_clickable_from_70_coins(string balance, bool clickable)
    {
        var level = new Level(balance);
        // The constructor sets the balance after its own frame, so the button needs one more to
        // follow it.
        level.Game.Frames(1);
        Assert.Equal(clickable, level.Manager.FB.Interactable);
    }

    [Fact]
    public void A_balance_that_does_not_parse_leaves_the_button_and_stores_nothing()
    {
        // Waiting past the restore shows that the fuel stays unstored because of the balance, and
        // not because it is too early. The button keeps the state it had.
        var level = new Level(balance: "many").Restored();
        Assert.Equal(("", true), (level.StoredFuel, level.Manager.FB.Interactable));
    }

    [Fact]
    public void Refuel_for_70_fills_the_tank_starts_the_engine_and_clears_the_notice()
    {
        var level = new Level(balance: "70", templateFuel: 0f).Restored();
        Assert.True(level.NoticeShown);

        // The click takes the coins, fills the tank and starts the engine at once, while the
        // button and the notice follow on the next frame. Exactly 70 coins leave 0, which is below
        // the price again.
        level.Manager.FB.Click();

        Assert.Equal(("0", 100f, true), (level.Profile.LS("REKT"), level.Car.Fuel, level.Car.EngineRunning));
        level.Game.Frames(1);
        Assert.Equal((false, false), (level.Manager.FB.Interactable, level.NoticeShown));
    }

    [Fact]
    public void Refuel_below_70_coins_changes_nothing()
    {
        var level = new Level(balance: "69", templateFuel: 10f).Restored();

        // Called directly, since the button is not clickable at 69 coins: the method has to check
        // the balance itself.
        level.Manager.Refuel();

        Assert.Equal(("69", 10f), (level.Profile.LS("REKT"), level.Car.Fuel));
    }

    /// <summary>
    /// The notice is for a tank at zero, so even 0.001 left keeps it away.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.001f, false)]
    public void The_notice_shows_only_for_an_empty_tank(float fuel, bool shown)
    {
        var level = new Level(templateFuel: fuel).Restored();
        Assert.Equal(shown, level.NoticeShown);
    }
}
