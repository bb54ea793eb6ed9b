/*
 * Builds the splash and loading scenes from one shared layout. The two public methods differ only
 * in the loader component they name and in a callback that makes the message line. The shared
 * method lays out the canvas from back to front, then creates the loader, and last hands the
 * loader and the widgets to a ProgressText on the canvas.
 */
using StreetTune.Engine;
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
    const float BarWidth = 640, BarHeight = 18;

    static readonly PerEngine<Texture2D> vista = new(() => Textures.RoadVista("road vista"));

    public static void BuildSplash(Scene scene) =>
        Build<SplashScreen>(scene, panel => UiFactory.Label(panel, "Message", LabelFont.Encode("روشن کردن موتور..."), 24, Theme.TextDim, FontKind.Label));

    /// <summary>The loading screen shows one of the game's tips.</summary>
    public static void BuildLoading(Scene scene) => Build<Loading>(scene, panel => TipLabel.Build(panel));

    /// <summary>
    /// The callback chooses only the message's content; its place is set here, so both screens line
    /// up. The new() constraint lets AddComponent create the loader.
    /// </summary>
    static void Build<TLoader>(Scene scene, Func<GameObject, Component> message) where TLoader : SceneLoaderBase, new()
    {
        var canvas = UiFactory.Canvas(scene);
        var background = UiFactory.Image(canvas, "Background", Color.White, vista.Of(scene.Engine));
        background.Rect().Stretch();

        UiFactory.Label(canvas, "Title", LabelFont.Encode("استریت تیون"), 96, Color.White, FontKind.Label).Rect().Centered(0.5f, 0.3f, 900, 120);
        UiFactory.Label(canvas, "Subtitle", LabelFont.Encode("ماشین خیابانی - تیونینگ - دریفت - مسابقه"), 28, Theme.TextDim, FontKind.Label)
            .Rect().Centered(0.5f, 0.3f, 900, 40, dy: 84);

        var panel = UiFactory.Panel(canvas, "ProgressPanel", Cards.Base, cornerRadius: 20);
        panel.Rect().Centered(0.5f, 0.84f, 760, 130);
        var bar = UiFactory.Slider(panel, "LoadingBar", 0, 100, Theme.Track);
        bar.FillColor = Theme.Accent;
        bar.ShowHandle = false;
        // The bar only displays progress on its 0 to 100 scale, so it takes no input and shows no
        // handle.
        bar.Interactable = false;
        bar.Rect().Centered(0.5f, 0.5f, BarWidth, BarHeight);
        var sweep = UiFactory.Image(bar.GameObject, "Sweep", Theme.Accent);
        // Half the height, 9, rounds the ends fully.
        sweep.CornerRadius = BarHeight / 2;
        var percent = UiFactory.Label(panel, "Percent", "", 24, Color.White, FontKind.Label);
        percent.Rect().Centered(0.5f, 0.5f, 400, 30, dy: -34);
        // Offsets from the panel's centre keep the rows apart: percent spans -49 to -19, the bar
        // -9 to 9, the message 20 to 52.
        message(panel).Rect().Centered(0.5f, 0.5f, 720, 32, dy: 36);

        var loader = scene.CreateObject(typeof(TLoader).Name).AddComponent<TLoader>();
        loader.LoadingBar = bar;
        var progress = canvas.AddComponent<ProgressText>();
        progress.Loader = loader;
        progress.Bar = bar;
        progress.Label = percent;
        // The sweep starts at the bar's origin, a quarter of its width: 160 of 640.
        progress.Sweep = sweep.Rect().At(0, 0, BarWidth / 4, BarHeight);
        progress.WaitingText = LabelFont.Encode("آماده‌سازی");
    }
}
