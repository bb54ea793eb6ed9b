using StreetTune.Engine.Core;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.UI;
using StreetTune.Game.Frontend;

namespace StreetTune.Game.Content.Scenes;

/// <summary>The splash and loading screens: title, progress bar with its number and a message line.</summary>
public static class LoaderScene
{
    public const string SplashName = "Splash";

    public static void BuildSplash(Scene scene) => Build<SplashScreen>(scene, "Starting the engine…");

    public static void BuildLoading(Scene scene) => Build<Loading>(scene, "Loading…");

    static void Build<TLoader>(Scene scene, string message) where TLoader : SceneLoaderBase, new()
    {
        var canvas = UiFactory.Canvas(scene);
        var background = UiFactory.Image(canvas, "Background", Color.White, Textures.RoadVista("road vista"));
        background.Rect().Stretch();

        UiFactory.Label(canvas, "Title", "StreetTune", 96, Color.White).Rect().Centered(0.5f, 0.3f, 900, 120);
        UiFactory.Label(canvas, "Subtitle", "street cars · tuning · drift · races", 26, Theme.TextDim)
            .Rect().Centered(0.5f, 0.3f, 900, 40, dy: 80);

        var bar = UiFactory.Slider(canvas, "LoadingBar", 0, 100, Theme.Track);
        bar.FillColor = Theme.Accent;
        bar.ShowHandle = false;
        bar.Interactable = false;
        bar.Rect().Centered(0.5f, 0.85f, 640, 18);
        var percent = UiFactory.Label(canvas, "Percent", "0%", 24, Color.White);
        percent.Rect().Centered(0.5f, 0.85f, 200, 30, dy: -32);
        var progress = canvas.AddComponent<ProgressText>();
        progress.Bar = bar;
        progress.Label = percent;
        UiFactory.Label(canvas, "Message", message, 22, Theme.TextDim).Rect().Centered(0.5f, 0.85f, 900, 30, dy: 36);

        var loaderObject = scene.CreateObject(typeof(TLoader).Name);
        loaderObject.AddComponent<TLoader>().LoadingBar = bar;
    }
}
