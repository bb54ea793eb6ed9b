/*
 * Times calls on the first O_O component of a garage scene, which Setup starts and runs for one
 * frame beforehand.
 */
using BenchmarkDotNet.Attributes;
using StreetTune.Game.Profile;

namespace StreetTune.Bench;

[MemoryDiagnoser]
public class ProfileBenchmarks
{
    O_O profile = null!;

    [GlobalSetup]
    public void Setup()
    {
        var engine = BenchGame.Create();
        engine.StartScene(ProfileKeys.GarageScene);
        engine.Frame(1f / 60);
        profile = engine.Scenes.Current!.ComponentsOfType<O_O>()[0];
    }

    [Benchmark]
    public string LS_present_entry() => profile.LS(ProfileKeys.Balance);

    [Benchmark]
    public int SI_then_LI()
    {
        // Key and value stay the same on each invocation.
        profile.SI(ProfileKeys.FirstCar, 1);
        return profile.LI(ProfileKeys.FirstCar);
    }
}
