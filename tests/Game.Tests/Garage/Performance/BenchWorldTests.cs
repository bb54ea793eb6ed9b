/*
 * Checks the driving figures that BenchWorld measures for a car without a level. The chassis comes
 * from a car model built in a throwaway scene, and the values come from the car's template, with
 * or without an upgrade stage. One test bounds the stock figures, one compares upgrades with
 * stock, and the last drives the level's own car through the same TestRuns and expects nearly
 * equal results.
 */
using System.Numerics;
using StreetTune.Engine.Physics;
using StreetTune.Game.Content.Assets.Cars;
using StreetTune.Game.Content.Scenes.Levels;
using StreetTune.Game.Garage.Performance;
using StreetTune.Vehicles;
using StreetTune.Vehicles.Recovery;

namespace StreetTune.Game.Tests.Garage.Performance;

public class BenchWorldTests
{
    static Chassis ChassisOf(int car)
    {
        var game = new GameFixture();
        Chassis? chassis = null;
        game.Register("Models", s =>
        {
            var (size, center) = CarTemplates.BodyBox(car);
            chassis = Chassis.Of(CarModelBuilder.Build(s, car, null).Root, size, center);
        }).Start("Models");
        return chassis!;
    }

    /// <summary>
    /// Built once and shared by the tests, so a measurement must leave it unchanged.
    /// </summary>
    static readonly Chassis Pride = ChassisOf(0);
    static readonly PerformanceValues Stock = CarTemplates.Stock(0);

    /// <summary>
    /// Fits the one stage to the stock values, so upgrades are judged singly and do not add up.
    /// </summary>
    static TestFigures With(PerformanceUpgrade part, int stage) => BenchWorld.Measure(Pride, part.Stages[stage].Fit(Stock));

    [Fact]
    public void The_factory_car_gives_plausible_figures()
    {
        var f = BenchWorld.Measure(Pride, Stock);
        // The figures are nullable, and Value throws if a run gave none.
        Assert.InRange(f.ZeroTo100!.Value, 6, 15);
        Assert.InRange(f.TopSpeed!.Value, 160, 185);
        Assert.InRange(f.Braking!.Value, 25, 50);
        Assert.InRange(f.CornerG!.Value, 0.8f, 1.4f);
    }

    [Fact]
    public void Each_part_moves_the_figure_it_is_for()
    {
        var stock = BenchWorld.Measure(Pride, Stock);
        // Comparing a missing figure gives false, so a run without a result fails here too. The
        // factor 0.9 asks for a gain of more than a tenth.
        Assert.True(With(PerformanceUpgrades.Engine, 3).ZeroTo100 < 0.9f * stock.ZeroTo100);
        Assert.True(With(PerformanceUpgrades.Engine, 3).TopSpeed > 1.05f * stock.TopSpeed);
        Assert.True(With(PerformanceUpgrades.Turbo, 2).ZeroTo100 < 0.95f * stock.ZeroTo100);
        Assert.True(With(PerformanceUpgrades.Weight, 2).ZeroTo100 < stock.ZeroTo100);
        Assert.True(With(PerformanceUpgrades.Gearbox, 2).TopSpeed > stock.TopSpeed);
        Assert.True(With(PerformanceUpgrades.Tyres, 2).CornerG > 1.05f * stock.CornerG);
        Assert.True(With(PerformanceUpgrades.Tyres, 2).Braking < stock.Braking);
        Assert.True(With(PerformanceUpgrades.Brakes, 2).Braking < stock.Braking);
    }

    /// <summary>The level's own car, built from its template, driven through the same runs on flat ground.</summary>
    static TestFigures LevelCar(int index, Func<TestRuns, IEnumerable<object?>> run)
    {
        var game = new GameFixture();
        CarController? car = null;
        game.Register("Lot", s =>
        {
            var ground = s.CreateObject("Ground");
            // The box is 2 high and centred at -1, which puts its top at height 0.
            ground.Transform.Position = new Vector3(0, -1, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(40000, 2, 40000);
            var copy = s.Instantiate(CarTemplates.Build(s)[index], new Vector3(0, 0.5f, 0), Quaternion.Identity);
            copy.SetActive(true);
            copy.GetComponent<CarRecovery>()!.Enabled = false;
            car = copy.GetComponent<CarController>();
        }).Start("Lot");
        // One second for the car to drop from 0.5 and come to rest before the run starts.
        game.Frames(60);
        // The runs steer through the same input axes the level's car reads, one setting for each
        // frame.
        var runs = new TestRuns(car!, (vertical, steering, handbrake) =>
        {
            game.Engine.Input.HoldAxis("Vertical", vertical);
            game.Engine.Input.HoldAxis("Horizontal", steering);
            game.Engine.Input.HoldAxis("Jump", handbrake);
        }, GameFixture.FrameTime);
        // Each item the run yields stands for one frame, so the step passed above must equal the
        // fixture's frame time.
        foreach (var _ in run(runs)) game.Frames(1);
        return runs.Figures;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    [InlineData(7)]
    public void The_bench_car_drives_as_the_levels_car_of_the_same_values(int index)
    {
        var (size, center) = CarTemplates.BodyBox(index);
        var game = new GameFixture();
        Chassis? chassis = null;
        game.Register("Models", s => chassis = Chassis.Of(CarModelBuilder.Build(s, index, null).Root, size, center)).Start("Models");
        var bench = BenchWorld.Measure(chassis!, CarTemplates.Stock(index));
        // Each run gets a fresh level, so the speed left by one cannot affect the other.
        float zeroTo100 = LevelCar(index, runs => runs.FullThrottle(until: 100)).ZeroTo100!.Value;
        float cornerG = LevelCar(index, runs => runs.SteadyCorner()).CornerG!.Value;

        // The tolerance is 2% of the level's figure: for 10 s it allows 0.2 s either way.
        Assert.Equal(zeroTo100, bench.ZeroTo100!.Value, zeroTo100 * 0.02f);
        Assert.Equal(cornerG, bench.CornerG!.Value, cornerG * 0.02f);
    }
}
