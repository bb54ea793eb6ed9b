using StreetTune.Engine.Core;
using StreetTune.Engine.Input;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Scenes;
using StreetTune.Game.Driving.Scoring;
using StreetTune.Game.Driving.Setup;
using StreetTune.Game.Frontend;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Tests.Frontend;

public class PauseTests
{
    /// <summary>Another component that wants the game running, every frame.</summary>
    sealed class Unpauser : Component
    {
        protected internal override void Update() => Time.TimeScale = 1f;
    }

    readonly GameFixture game = new();

    GameFixture Level(Action<GameObject>? before = null)
    {
        game.Register("Level", s =>
        {
            var canvas = UiFactory.Canvas(s);
            before?.Invoke(canvas);
            PausePanel.Build(canvas, canvas.AddComponent<LevelLoader>());
            canvas.AddComponent<ScoreManager>();
            // A panel over the level's, like the race's won and lost panels, and a dialog with a close button.
            var cover = UiFactory.Canvas(s, "Cover", sortOrder: 1);
            Cards.Modal(cover, "Covering", 400, 300).Root.SetActive(false);
            Cards.MessageDialog(cover, "Closable", "", Color.White, "", "Close");
        }).Start("Level");
        game.Frames(1);
        return game;
    }

    GameObject Panel => game.Scene.FindIncludingInactive("PausePanel")!;

    /// <summary>
    /// Every Escape resets the score setting. The pause button takes the press unless the panel on top
    /// pressed its cancel button with it: the pause panel's cancel resumes, a dialog's closes it.
    /// </summary>
    [Theory]
    [InlineData(null, true, null)]
    [InlineData("PausePanel", false, false)]
    [InlineData("Covering", true, true)]
    [InlineData("Closable", false, false)]
    public void Every_Escape_resets_the_score_and_pauses_unless_the_panel_on_top_used_it_to_close(string? shown, bool pausedAfter, bool? shownAfter)
    {
        Level();
        if (shown != null) game.Scene.FindIncludingInactive(shown)!.SetActive(true);
        game.Frames(1);
        game.Store.SetInt(ProfileKeys.Score, 5);

        game.Engine.Input.Enqueue(InputEvent.Down(Key.Escape));
        game.Frames(2);

        Assert.Equal(0, game.Store.GetInt(ProfileKeys.Score));
        Assert.Equal(pausedAfter, Panel.ActiveSelf);
        Assert.Equal(pausedAfter ? 0f : 1f, game.Engine.Time.TimeScale);
        if (shown != null && shown != "PausePanel") Assert.Equal(shownAfter, game.Scene.FindIncludingInactive(shown)!.ActiveSelf);
    }

    [Fact]
    public void While_the_panel_is_shown_the_time_scale_stays_0_against_another_writer_and_Resume_releases_it()
    {
        Level(canvas => canvas.AddComponent<Unpauser>());
        game.Scene.Find("PauseBTN")!.GetComponent<Button>()!.Click();
        game.Frames(1);
        double paused = game.Engine.Time.TimeSinceStart;

        game.Frames(30);
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        Assert.Equal(paused, game.Engine.Time.TimeSinceStart);

        game.Scene.Find("Resume")!.GetComponent<Button>()!.Click();
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.False(Panel.ActiveSelf);
        game.Frames(30);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.True(game.Engine.Time.TimeSinceStart > paused + 0.4);
    }

    [Fact]
    public void Escape_going_down_clicks_the_pause_button_once_as_a_tap_would()
    {
        Level();
        int clicks = 0;
        var button = game.Scene.Find("PauseBTN")!.GetComponent<Button>()!;
        button.AddListener(() => clicks++);

        game.Engine.Input.Enqueue(InputEvent.Down(Key.Escape));
        game.Frames(5);                                      // held: one click
        Assert.Equal(1, clicks);
        Assert.True(Panel.ActiveSelf);

        game.Engine.Input.Enqueue(InputEvent.Up(Key.Escape));
        button.Interactable = false;
        game.Engine.Input.Enqueue(InputEvent.Down(Key.Escape));
        game.Frames(1);
        Assert.Equal(1, clicks);
    }
}
