/*
 * Checks the loaders behind the splash and loading screens: how long they wait, which scene they
 * then load and how they drive the progress bar. Chain registers four scenes, and Loader<T> fills
 * two of them with a slider and a loader component that points at it. Time moves only when a test
 * calls Frames, at 60 frames to the second, so the frame counts stand for waits.
 */
using StreetTune.Engine.Scenes;
using StreetTune.Engine.UI;
using StreetTune.Game.Frontend;

namespace StreetTune.Game.Tests.Frontend;

public class SceneLoaderTests
{
    static GameFixture Chain()
    {
        var game = new GameFixture();
        game.Register("Splash", s => Loader<SplashScreen>(s))
            .Register("Loading", s => Loader<Loading>(s))
            .Register("Garage", s => s.CreateObject("GarageMarker"))
            .Register("Track", s => s.CreateObject("TrackMarker"));
        return game;
    }

    static void Loader<T>(Scene s) where T : SceneLoaderBase, new()
    {
        var bar = s.CreateObject("LoadingBar").AddComponent<Slider>();
        // The loaders write percent, so progress 0.5 has to fit on the bar as 50.
        bar.MaxValue = 100;
        s.CreateObject(typeof(T).Name).AddComponent<T>().LoadingBar = bar;
    }

    [Fact]
    public void Splash_waits_two_seconds_of_game_time_then_loads_the_garage()
    {
        var game = Chain().Start("Splash");
        game.Frames(114);                       // 1.9 s
        Assert.Equal("Splash", game.Scene.Name);
        game.Frames(6);
        Assert.False(game.Find<SplashScreen>().estActive);   // 2 s after the start step, which ran in frame 1
        game.Frames(1);
        Assert.True(game.Find<SplashScreen>().estActive);
        game.Frames(10);
        Assert.Equal("Garage", game.Scene.Name);
    }

    [Fact]
    public void Loading_restores_the_time_scale_and_reads_LVL_when_the_wait_ends()
    {
        var game = Chain();
        game.Store.SetString("LVL", "Garage");
        game.Engine.Time.TimeScale = 0;
        game.Start("Loading");
        game.Frames(60);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        // Changed after 60 of the 130 frames, while the wait still runs. Landing in Track shows
        // that LVL is read when the wait ends, not when the scene starts.
        game.Store.SetString("LVL", "Track");
        game.Frames(70);
        Assert.Equal("Track", game.Scene.Name);
    }

    [Fact]
    public void A_level_name_that_is_no_scene_leaves_the_loading_screen_standing()
    {
        var game = Chain();
        game.Store.SetString("LVL", "Nowhere");
        game.Start("Loading");
        // Five seconds, well past the wait, so the load has been tried and has failed by the time
        // the scene is checked.
        game.Frames(300);
        Assert.Equal("Loading", game.Scene.Name);
        Assert.True(game.Logged.Has("\"Nowhere\""));
    }

    /// <summary>
    /// Progress is not stretched over the range up to 0.9: 0.5 shows 50, not 55. The bar therefore
    /// jumps from 89 to 100 at the threshold.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 50, false)]
    [InlineData(0.899f, 89, false)]
    [InlineData(0.9f, 100, true)]
    [InlineData(0f, 0, false)]
    public void Progress_sets_the_bar_and_releases_activation_at_point_nine(float progress, int bar, bool released)
    {
        var game = Chain().Start("Splash");
        var loader = game.Find<SplashScreen>();
        loader.ChargementScene("Garage");
        // A handle made by hand keeps its progress fixed. Activation starts out barred, so only
        // the loader can have released it when the test looks.
        var handle = new SceneLoad("Garage") { AllowSceneActivation = false, Progress = progress };
        loader.async = handle;

        game.Frames(2);

        Assert.Equal(bar, (int)game.Find<Slider>().Value);
        Assert.Equal(released, handle.AllowSceneActivation);
    }

    [Fact]
    public void A_load_reported_done_at_the_first_look_leaves_the_bar_alone()
    {
        var game = Chain().Start("Splash");
        var loader = game.Find<SplashScreen>();
        loader.ChargementScene("Garage");
        // Progress 0.5 would put 50 on the bar if it were written before IsDone is tested; the
        // expected 0 shows that the test comes first.
        loader.async = new SceneLoad("Garage") { Progress = 0.5f, IsDone = true };
        game.Frames(2);
        Assert.Equal(0, (int)game.Find<Slider>().Value);
    }
}
