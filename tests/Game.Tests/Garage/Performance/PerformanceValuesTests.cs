/*
 * Checks how upgrade stages turn a car's factory values into tuned ones, and how those values
 * reach a driven car. Several tests take a template from CarTemplates.Stock, pass it through a
 * stage's Fit and compare the result with the template, directly or by its PerformanceIndex.
 * Others follow the path further: values applied to a controller and read back, a tune worked out
 * from a profile, and a level started with a stored stage so that the spawned car carries it.
 * Stage 0 is the baseline, so the loops over stages begin at stage 1.
 */
using StreetTune.Game.Content.Scenes.Levels;
using StreetTune.Game.Driving.Setup;
using StreetTune.Game.Garage.Performance;
using StreetTune.Game.Profile;
using StreetTune.Game.Tests.Driving.Setup;
using StreetTune.Vehicles;

namespace StreetTune.Game.Tests.Garage.Performance;

public class PerformanceValuesTests
{
    /// <summary>
    /// Tests compare fitted values against this one after fitting, so Fit has to return new values
    /// and leave its argument as it was.
    /// </summary>
    static readonly PerformanceValues Stock = CarTemplates.Stock(0);

    /// <summary>Each part's stages, and the values each must move: up (+1) or down (-1) with every stage.</summary>
    public static TheoryData<string, string, int> Moves => new()
    {
        { "Engine", nameof(PerformanceValues.Torque), 1 },
        { "Engine", nameof(PerformanceValues.RevLimit), 1 },
        { "Engine", nameof(PerformanceValues.TopSpeed), 1 },
        { "Turbo", nameof(PerformanceValues.TurboBoost), 1 },
        { "Turbo", nameof(PerformanceValues.TurboLag), 1 },
        { "Suspension", nameof(PerformanceValues.SpringRate), 1 },
        { "Suspension", nameof(PerformanceValues.DamperRate), 1 },
        { "Suspension", nameof(PerformanceValues.TransferHeight), -1 },
        { "Tyres", nameof(PerformanceValues.Grip), 1 },
        { "Tyres", nameof(PerformanceValues.TyreSlide), -1 },
        { "Brakes", nameof(PerformanceValues.BrakeForce), 1 },
        { "Brakes", nameof(PerformanceValues.AntiLock), 1 },
        { "Weight", nameof(PerformanceValues.Mass), -1 },
    };

    /// <summary>
    /// Looks the member up by name, so it must be a public property; the conversion lets members of
    /// different numeric types share one comparison.
    /// </summary>
    static float Read(PerformanceValues v, string member) => Convert.ToSingle(typeof(PerformanceValues).GetProperty(member)!.GetValue(v));

    static PerformanceUpgrade Part(string name) => PerformanceUpgrades.All.Single(p => p.Name == name);

    [Theory]
    [MemberData(nameof(Moves))]
    public void Every_stage_moves_its_values_further_and_leaves_the_others(string part, string member, int direction)
    {
        float last = Read(Stock, member);
        // Each stage is fitted to the stock values, not on top of the stage before, so stages
        // replace one another instead of adding up.
        foreach (var stage in Part(part).Stages.Skip(1).Select(s => s.Fit(Stock)))
        {
            float now = Read(stage, member);
            // Sign gives 0 for an unchanged value, so a stage that merely repeats the previous one
            // fails too.
            Assert.Equal(direction, MathF.Sign(now - last));
            last = now;
        }
        // Takes every member named in Moves except those listed for this part. Torque and TopSpeed
        // are then left out for all parts, so a part may shift those two without having a row for
        // it.
        var untouched = Moves.Select(m => (string)m[1]).Except(Moves.Where(m => (string)m[0] == part).Select(m => (string)m[1]));
        foreach (var other in untouched.Where(o => o != nameof(PerformanceValues.Torque) && o != nameof(PerformanceValues.TopSpeed)))
            Assert.Equal(Read(Stock, other), Read(Part(part).Stages[^1].Fit(Stock), other));
    }

    [Fact]
    public void The_gearbox_trades_pull_for_top_speed_and_shifts_quicker()
    {
        var (close, longer) = (PerformanceUpgrades.Gearbox.Stages[1].Fit(Stock), PerformanceUpgrades.Gearbox.Stages[2].Fit(Stock));
        Assert.True(close.Torque > Stock.Torque && close.TopSpeed < Stock.TopSpeed);
        Assert.True(longer.Torque < Stock.Torque && longer.TopSpeed > Stock.TopSpeed);
        Assert.All(new[] { close, longer }, v => Assert.True(v.ShiftTime < Stock.ShiftTime));
        // The close box gains torque and loses top speed, yet its power must stay within 1 of
        // stock.
        Assert.Equal(PerformanceIndex.Power(Stock), PerformanceIndex.Power(close), 1f);
    }

    [Fact]
    public void Values_read_from_a_controller_and_put_on_another_are_the_same()
    {
        // Folds the last stage of every part over one car, then sets two further members by hand,
        // so the round trip covers a tune far from stock.
        var tuned = PerformanceUpgrades.All.Aggregate(CarTemplates.Stock(4), (v, p) => p.Stages[^1].Fit(v))
            with { StabilityAid = false, FrontBrakeShare = 0.5f };
        var car = new CarController();
        tuned.ApplyTo(car);
        // Compares whole values without tolerance, so a member that ApplyTo or Of skips shows up
        // unless the new controller already holds the same value.
        Assert.Equal(tuned, PerformanceValues.Of(car));
    }

    [Fact]
    public void A_car_without_stored_parts_or_settings_has_its_factory_values_exactly()
    {
        var game = new GameFixture();
        game.Register("Level", s => s.CreateObject(nameof(O_O)).AddComponent<O_O>()).Start("Level");
        var profile = game.Find<O_O>();
        for (int car = 0; car < 8; car++)
            Assert.Equal(CarTemplates.Stock(car), StoredTune.Of(profile, game.Log, profile.CarSuffix(), CarTemplates.Stock(car)));
    }

    [Theory]
    [InlineData("SELECTPERFENGINE_", 2, 1.16f)]
    [InlineData("SELECTPERFENGINE_", 9, 1f)]
    [InlineData("SELECTPERFTURBO_", 1, 1f)]
    public void The_level_gives_the_spawned_car_its_stored_parts(string key, int stage, float torqueGain)
    {
        var game = new GameFixture();
        // The key is the part's prefix followed by the scrambled car name, and it must be stored
        // before the level starts and spawns the car. Stage 9 in the second row does not exist and
        // has to count as the factory part, with gain 1.
        game.Store.SetInt(key + GameFixture.Scramble.E("pride131"), stage);
        game.Register("Level", s => TestCars.Spawner(s.CreateObject("Spawn"), s.CreateObject(nameof(O_O)).AddComponent<O_O>())).Start("Level");
        game.Frames(1);
        var template = game.Find<SpawnInLevel>().Cars[0].GetComponent<CarController>()!;
        float stockTorque = template.EngineTorque;

        var car = TestCars.Spawned(game);
        Assert.Equal(stockTorque * torqueGain, car.EngineTorque, 0.01f);
        // The parts belong on the spawned car alone; a changed template would pass them on to
        // later spawns.
        Assert.Equal(stockTorque, template.EngineTorque);
        Assert.Equal(torqueGain, car.GetComponent<FittedPerformance>()!.TorqueGain, 1e-4f);
        Assert.Equal(key == "SELECTPERFTURBO_" ? 0.15f : 0, car.TurboBoost);
    }

    [Fact]
    public void Every_stage_of_every_part_raises_the_index_of_every_car()
    {
        for (int car = 0; car < 8; car++)
        {
            var stock = CarTemplates.Stock(car);
            foreach (var part in PerformanceUpgrades.All)
                for (int stage = 1; stage < part.Stages.Count; stage++)
                {
                    // The gearbox's two are alternatives, each against the factory box.
                    var before = part == PerformanceUpgrades.Gearbox ? stock : part.Stages[stage - 1].Fit(stock);
                    Assert.True(PerformanceIndex.Of(part.Stages[stage].Fit(stock)) > PerformanceIndex.Of(before), $"car {car}, {part.Name} stage {stage}");
                }
        }
    }

    [Theory]
    [InlineData(0, 1, 1500)]
    [InlineData(7, 1, 6000)]
    [InlineData(7, 3, 20000)]
    public void Prices_grow_with_the_car_price_in_steps_of_fifty(int car, int stage, int price)
    {
        int carPrice = new[] { 0, 9000, 16000, 22000, 30000, 38000, 47000, 60000 }[car];
        // A car costing 0 still pays 1500 for stage 1, while one costing 60000 pays 6000 for stage
        // 1 and 20000 for stage 3.
        Assert.Equal(price, PerformanceUpgrades.Engine.Price(stage, carPrice));
    }
}
