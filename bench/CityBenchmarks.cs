using BenchmarkDotNet.Attributes;
using StreetTune.Engine;
using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Scenes;
using StreetTune.Game.Profile;
using StreetTune.Game.Traffic;

namespace StreetTune.Bench;

/// <summary>
/// A headless frame (60 fps) of the city level in the city mode, its traffic driving their loops: the
/// city's own 40 cars, and more copies of them spread along the same loops. The city stays as it is, so
/// the roads fill up: its 40 cars drive a car every 200 m of lane (two on each 401 m block loop, eight on
/// the 1.8 km ring), 320 cars one every 25 m, about the two seconds apart that traffic keeps at town
/// speeds, so then nearly every car has one ahead in its sensor's reach.
/// </summary>
[MemoryDiagnoser]
public class CityBenchmarks
{
    GameEngine city = null!;

    [Params(40, 80, 160, 320)]
    public int Cars;

    [GlobalSetup]
    public void Setup()
    {
        city = BenchGame.Level(ProfileKeys.CityScene, ProfileKeys.ModeCity);
        BenchGame.Run(city, 0.1f);
        AddTraffic(city.Scenes.Current!, Cars);
        // Past the traffic's start wait, every car up to speed.
        BenchGame.Run(city, 10);
    }

    [Benchmark]
    public void City_frame_with_traffic_driving() => city.Frame(1f / BenchGame.Fps);

    /// <summary>Copies each traffic car until there are <paramref name="total"/>, evenly in the gaps behind the cars of its loop.</summary>
    static void AddTraffic(Scene scene, int total)
    {
        var cars = scene.ComponentsOfType<AIVehicle>().Where(v => v.IsActiveAndEnabled).ToList();
        int copies = total / cars.Count - 1;
        foreach (var path in cars.GroupBy(c => c.nextNode!.Parent!))
        {
            var nodes = path.Key.GameObject.Children;
            int gap = nodes.Count / path.Count();
            foreach (var car in path)
            {
                int at = nodes.Select(n => n.Transform).ToList().IndexOf(car.nextNode!) - 1;
                for (int k = 1; k <= copies; k++)
                {
                    int p = (at + k * gap / (copies + 1) + nodes.Count) % nodes.Count;
                    var here = nodes[p].Transform;
                    var next = nodes[(p + 1) % nodes.Count].Transform;
                    var look = MathUtil.LookRotation((next.Position - here.Position) with { Y = 0 }, Vector3.UnitY);
                    var copy = scene.Instantiate(car.GameObject, here.Position with { Y = 0 }, look, car.GameObject.Parent);
                    var driver = copy.GetComponent<AIVehicle>()!;
                    driver.nextNode = driver.wrongNode = next;
                }
            }
        }
    }
}
