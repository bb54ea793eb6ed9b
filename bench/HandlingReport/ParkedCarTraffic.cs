using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Game.Profile;
using StreetTune.Game.Traffic;
using StreetTune.Vehicles;
using StreetTune.Vehicles.Traffic;

namespace StreetTune.Bench.HandlingReport;

/// <summary>
/// The city's traffic for five minutes with the player's car parked in the ring road's outer lane (south of the middle
/// street, facing the way the lane runs): the longest any traffic car stands (below 1 km/h) at a time, and how many stood longer than
/// <see cref="LongStand"/> seconds at some point.
/// </summary>
static class ParkedCarTraffic
{
    const float Frame = 1f / BenchGame.Fps;
    const float Minutes = 5;
    const float StandingKmh = 1f;
    const float LongStand = 20f;
    static readonly Vector3 Parked = new(20, 0.5f, -227);
    const float ParkedHeading = 90;

    public static void Print(Action<string, string> row)
    {
        var engine = BenchGame.Level(ProfileKeys.CityScene, ProfileKeys.ModeCity);
        BenchGame.Run(engine, 1);
        var player = engine.Package<CarSceneManager>().ActivePlayerCar ?? throw new InvalidOperationException("no player car");
        player.Transform.Position = Parked;
        player.Transform.Rotation = MathUtil.FromEuler(0, ParkedHeading, 0);
        player.Body!.PutToRest();
        var cars = engine.Scenes.Current!.ComponentsOfType<AIVehicle>()
            .Where(d => d.GetComponent<Vehicle>() is { Mode: VehicleMode.AICar }).ToArray();
        var stood = new float[cars.Length];
        var longest = new float[cars.Length];
        for (int i = 0; i < Minutes * 60 / Frame; i++)
        {
            player.Fuel = 100;
            engine.Frame(Frame);
            for (int c = 0; c < cars.Length; c++)
            {
                var d = cars[c];
                if (!d.IsActiveAndEnabled || !d.CanGo || d.vehicle == null) continue;
                stood[c] = d.vehicle.Speed / Vehicle.SpeedFactor * 3.6f < StandingKmh ? stood[c] + Frame : 0;
                longest[c] = MathF.Max(longest[c], stood[c]);
            }
        }
        row($"city, player's car parked in the ring's lane for {Minutes:0} min: longest stand of a traffic car, cars that stood over {LongStand:0} s",
            FormattableString.Invariant($"{longest.Max():0.0} s, {longest.Count(s => s > LongStand)} of {cars.Length}"));
    }
}
