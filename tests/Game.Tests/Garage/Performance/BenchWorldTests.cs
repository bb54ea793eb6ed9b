using StreetTune.Game.Content.Assets.Cars;
using StreetTune.Game.Content.Scenes.Levels;
using StreetTune.Game.Garage.Performance;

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

    static readonly Chassis Pride = ChassisOf(0);
    static readonly PerformanceValues Stock = CarTemplates.Stock(0);

    static TestFigures With(PerformancePart part, int stage) => BenchWorld.Measure(Pride, part.Stages[stage].Fit(Stock));

    [Fact]
    public void The_factory_car_gives_plausible_figures()
    {
        var f = BenchWorld.Measure(Pride, Stock);
        Assert.InRange(f.ZeroTo100!.Value, 6, 15);
        Assert.InRange(f.TopSpeed!.Value, 160, 185);
        Assert.InRange(f.Braking!.Value, 25, 50);
        Assert.InRange(f.CornerG!.Value, 0.8f, 1.4f);
    }

    [Fact]
    public void Each_part_moves_the_figure_it_is_for()
    {
        var stock = BenchWorld.Measure(Pride, Stock);
        Assert.True(With(PerformanceParts.Engine, 3).ZeroTo100 < 0.9f * stock.ZeroTo100);
        Assert.True(With(PerformanceParts.Engine, 3).TopSpeed > 1.05f * stock.TopSpeed);
        Assert.True(With(PerformanceParts.Turbo, 2).ZeroTo100 < 0.95f * stock.ZeroTo100);
        Assert.True(With(PerformanceParts.Weight, 2).ZeroTo100 < stock.ZeroTo100);
        Assert.True(With(PerformanceParts.Gearbox, 2).TopSpeed > stock.TopSpeed);
        Assert.True(With(PerformanceParts.Tyres, 2).CornerG > 1.05f * stock.CornerG);
        Assert.True(With(PerformanceParts.Tyres, 2).Braking < stock.Braking);
        Assert.True(With(PerformanceParts.Brakes, 2).Braking < stock.Braking);
    }
}
