using StreetTune.Game.Content.Scenes.Levels;
using StreetTune.Game.Garage.Performance;
using StreetTune.Vehicles;

namespace StreetTune.Bench.HandlingReport;

/// <summary>Each car stock and fully tuned (every performance part at its last stage), through the test bench's programme.</summary>
static partial class Report
{
    /// <summary>Run: <c>dotnet run --project bench -c Release -- handling tuned</c>; also the last table of the whole report.</summary>
    public static void PrintTuned()
    {
        Console.WriteLine();
        Console.WriteLine("| Car | Index | 0-100 km/h | Top speed | 100-0 km/h | Steady corner | Bench world (0-100 / corner) |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        for (int car = 0; car < CarCount; car++)
            foreach (bool tuned in new[] { false, true })
            {
                using var lot = new TestLot(HandlingMode.Racing, car);
                var values = lot.Fit(v => tuned ? FullyTuned(v) : v);
                var f = lot.BenchProgramme();
                var world = BenchWorld.Measure(lot.Chassis(car), values);
                Console.WriteLine($"| {car} {lot.Name} {(tuned ? "fully tuned" : "stock")} | {PerformanceIndex.Of(values)} | {Secs(f.ZeroTo100)} | {f.TopSpeed:0} km/h | " +
                                  $"{f.Braking:0.0} m | {f.CornerG:0.00} g | {Secs(world.ZeroTo100)} / {world.CornerG:0.00} g |");
            }
    }

    static PerformanceValues FullyTuned(PerformanceValues stock) => PerformanceUpgrades.All.Aggregate(stock, (v, part) => part.Stages[^1].Fit(v));

    sealed partial class TestLot
    {
        /// <summary>Puts <paramref name="tune"/> of the car's own values on it; returns what it put on.</summary>
        public PerformanceValues Fit(Func<PerformanceValues, PerformanceValues> tune)
        {
            var values = tune(PerformanceValues.Of(car));
            values.ApplyTo(car);
            return values;
        }

        /// <summary>The bench's programme on this car: full throttle, a stop, the stop from 100 and the steady corner.</summary>
        public TestFigures BenchProgramme()
        {
            Drive(runs.All(60));
            return runs.Figures;
        }

        public Chassis Chassis(int index)
        {
            var (size, center) = CarTemplates.BodyBox(index);
            return Game.Garage.Performance.Chassis.Of(car.GameObject, size, center);
        }
    }
}
