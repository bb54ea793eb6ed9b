/*
 * Times a garage frame with a shop open, and a single UPDATE_CALL. Setup brings one engine to that
 * state, and both benchmarks then use it without resetting it between invocations.
 */
using BenchmarkDotNet.Attributes;
using StreetTune.Engine;
using StreetTune.Game.Frontend;
using StreetTune.Game.Garage.Look;
using StreetTune.Game.Garage.Tuning;
using StreetTune.Game.Profile;

namespace StreetTune.Bench;

/// <summary>The garage on its tuning page with the body-colour shop open, and one look pass.</summary>
[MemoryDiagnoser]
public class GarageBenchmarks
{
    GameEngine garage = null!;
    UpdateAllSaves applier = null!;

    [GlobalSetup]
    public void Setup()
    {
        garage = BenchGame.Create();
        garage.StartScene(ProfileKeys.GarageScene);
        for (int i = 0; i < 5; i++) garage.Frame(1f / 60);
        var scene = garage.Scenes.Current!;
        scene.ComponentsOfType<MainPageChanger>()[0].PageName = MainPageChanger.TuningPage;
        // Lets the page change run for a frame before the shop is chosen.
        garage.Frame(1f / 60);
        scene.ComponentsOfType<TuningHandler>()[0].PageName = "BodyColor";
        // One simulated second passes here, keeping the first frames after opening out of the
        // measurement.
        for (int i = 0; i < 60; i++) garage.Frame(1f / 60);
        applier = scene.ComponentsOfType<UpdateAllSaves>()[0];
    }

    [Benchmark]
    public void Tuning_page_frame_with_shop_open() => garage.Frame(1f / 60);

    [Benchmark]
    public void Look_pass() => applier.UPDATE_CALL();
}
