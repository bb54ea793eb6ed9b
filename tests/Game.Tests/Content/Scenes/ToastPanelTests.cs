using StreetTune.Engine.Core;
using StreetTune.Engine.Input;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Scenes.Garage;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Tests.Content.Scenes;

public class ToastPanelTests
{
    /// <summary>
    /// Whatever the garage says with a toast (a car or a part bought, coins missing with the coin shop
    /// opening), the toast covers no text and no button that is in sight, one on the page or its panels,
    /// or on the dialog over them.
    /// </summary>
    [Theory]
    [InlineData("20000", new[] { "Next", "BUY", "ConfirmYes" })]
    [InlineData("100", new[] { "Next", "BUY" })]
    [InlineData("20000", new[] { "TuningBTN", "Categories/Spoiler", "SpoilerEvent/Icon2", "SpoilerEvent/FinalBuy" })]
    [InlineData("100", new[] { "TuningBTN", "Categories/Spoiler", "SpoilerEvent/Icon2", "SpoilerEvent/FinalBuy" })]
    public void A_toast_covers_nothing_in_sight_that_is_read_or_pressed(string balance, string[] taps)
    {
        var game = new GameFixture().Register(ProfileKeys.GarageScene, GarageScene.Build).Start(ProfileKeys.GarageScene);
        game.Frames(2);
        game.Scene.Find(nameof(O_O))!.GetComponent<O_O>()!.SS(ProfileKeys.Balance, balance);
        foreach (var path in taps) Tap(game, path);

        var toast = game.Scene.Find("Toast")!;
        var at = toast.Rect().WorldRect;
        Assert.All(InSight(game, toast), rect => Assert.False(Overlap(at, rect.WorldRect), rect.GameObject.Name));
    }

    static void Tap(GameFixture game, string path)
    {
        var names = path.Split('/');
        var target = game.Scene.Find(names[0])!;
        foreach (var name in names.Skip(1)) target = target.FindChild(name)!;
        game.Engine.Input.Enqueue(InputEvent.Move(target.Rect().WorldRect.Center));
        game.Engine.Input.Enqueue(InputEvent.MouseDown(0));
        game.Engine.Input.Enqueue(InputEvent.MouseUp(0));
        game.Frames(2);
    }

    /// <summary>The texts and buttons drawn after the last backdrop that dims the whole screen, but the toast's own.</summary>
    static List<RectTransform> InSight(GameFixture game, GameObject toast)
    {
        var screen = new Rect(0, 0, UiSystem.ReferenceSize.X, UiSystem.ReferenceSize.Y);
        var seen = new List<RectTransform>();
        foreach (var (_, rect) in game.Engine.Ui.DrawOrder(game.Scene))
        {
            var go = rect.GameObject;
            if (go == toast || go.Parent == toast) continue;
            if (go.GetComponent<Image>() is { Enabled: true, Color.A: >= 0.5f } && rect.WorldRect == screen) seen.Clear();
            else if (go.GetComponent<Text>() is { Value.Length: > 0 } || go.GetComponent<Button>() != null) seen.Add(rect);
        }
        return seen;
    }

    static bool Overlap(Rect a, Rect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
