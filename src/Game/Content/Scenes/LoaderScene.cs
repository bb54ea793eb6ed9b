using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Frontend;

namespace StreetTune.Game.Content.Scenes;

/// <summary>The splash and loading screens: title, progress bar with its number and a message line.</summary>
public static class LoaderScene
{
    public const string SplashName = "Splash";

    static readonly Lazy<Texture2D> vista = new(() => Textures.RoadVista("road vista"));

    public static void BuildSplash(Scene scene) =>
        Build<SplashScreen>(scene, panel => UiFactory.Label(panel, "Message", "Starting the engine…", 22, Theme.TextDim));

    /// <summary>The loading screen shows one of the game's tips.</summary>
    public static void BuildLoading(Scene scene) => Build<Loading>(scene, panel => TipLabel.Build(panel));

    static void Build<TLoader>(Scene scene, Func<GameObject, Component> message) where TLoader : SceneLoaderBase, new()
    {
        var canvas = UiFactory.Canvas(scene);
        var background = UiFactory.Image(canvas, "Background", Color.White, vista.Value);
        background.Rect().Stretch();

        UiFactory.Label(canvas, "Title", "StreetTune", 96, Color.White).Rect().Centered(0.5f, 0.3f, 900, 120);
        UiFactory.Label(canvas, "Subtitle", "street cars · tuning · drift · races", 26, Theme.TextDim)
            .Rect().Centered(0.5f, 0.3f, 900, 40, dy: 80);

        var panel = UiFactory.Panel(canvas, "ProgressPanel", Theme.Panel, cornerRadius: 20);
        panel.Rect().Centered(0.5f, 0.84f, 760, 130);
        var bar = UiFactory.Slider(panel, "LoadingBar", 0, 100, Theme.Track);
        bar.FillColor = Theme.Accent;
        bar.ShowHandle = false;
        bar.Interactable = false;
        bar.Rect().Centered(0.5f, 0.5f, 640, 18);
        var percent = UiFactory.Label(panel, "Percent", "0%", 24, Color.White);
        percent.Rect().Centered(0.5f, 0.5f, 200, 30, dy: -34);
        var progress = canvas.AddComponent<ProgressText>();
        progress.Bar = bar;
        progress.Label = percent;
        message(panel).Rect().Centered(0.5f, 0.5f, 720, 32, dy: 36);

        var loaderObject = scene.CreateObject(typeof(TLoader).Name);
        loaderObject.AddComponent<TLoader>().LoadingBar = bar;
    }
}
