/*
 * Checks how the pause panel opens, closes and holds the game's time scale at 0. Level builds a
 * canvas with the pause panel and score manager, plus a second canvas over it with a modal panel
 * and a closable dialog. Input is sent as key, pad or pointer events, or by clicking a button
 * directly, and frames are then run so that the UI can react. What counts afterwards is which
 * panels are active and the value of Time.TimeScale.
 */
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
        /// <summary>
        /// Writes 1 in every update, so the scale can only stay at 0 if the pause panel keeps
        /// setting it back.
        /// </summary>
        protected internal override void Update() => Time.TimeScale = 1f;
    }

    readonly GameFixture game = new();

    GameFixture Level(Action<GameObject>? before = null)
    {
        game.Register("Level", s =>
        {
            var canvas = UiFactory.Canvas(s);
            // Runs before the pause panel is built, so a component added here is on the canvas
            // ahead of the panel's parts.
            before?.Invoke(canvas);
            PausePanel.Build(canvas, canvas.AddComponent<LevelLoader>());
            canvas.AddComponent<ScoreManager>();
            // A panel over the level's, like the race's won and lost panels, and a dialog with a close button.
            var cover = UiFactory.Canvas(s, "Cover", Layers.RaceEnd);
            // Starts hidden, and a test that wants it on top activates it.
            Cards.Modal(cover, "Covering", 400, 300).Root.SetActive(false);
            Cards.MessageDialog(cover, "Closable", "", Color.White, "", "Close");
        }).Start("Level");
        game.Frames(1);
        return game;
    }

    /// <summary>
    /// Looked up anew on each use, including inactive objects, because the panel is hidden while
    /// the game runs.
    /// </summary>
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
        // A value other than 0 is needed here, or the check below could not tell a reset from a
        // score that was never set.
        game.Store.SetInt(ProfileKeys.Score, 5);

        game.Engine.Input.Enqueue(InputEvent.Down(Key.Escape));
        game.Frames(2);

        Assert.Equal(0, game.Store.GetInt(ProfileKeys.Score));
        Assert.Equal(pausedAfter, Panel.ActiveSelf);
        Assert.Equal(pausedAfter ? 0f : 1f, game.Engine.Time.TimeScale);
        // The pause panel's own state is already covered by pausedAfter, so only the other panels
        // are compared here.
        if (shown != null && shown != "PausePanel") Assert.Equal(shownAfter, game.Scene.FindIncludingInactive(shown)!.ActiveSelf);
    }

    /// <summary>
    /// The first item opens the panel and the second closes it. "tap" is not a key or button name,
    /// so Use treats it as a pointer press on the named object.
    /// </summary>
    public static TheoryData<string, string> OpenAndClose => new()
    {
        { "Escape", "Escape" }, { "P", "B" }, { "Start", "tap" }, { "Escape", "tap" }, { "P", "tap" }, { "Start", "B" },
    };

    /// <summary>
    /// Over a race's won or lost panel the pause panel opens on top, takes the taps and the keys, and
    /// closes with Escape, pad B and a tap on its resume button, leaving the panel under it shown.
    /// </summary>
    [Theory]
    [MemberData(nameof(OpenAndClose))]
    public void Over_a_covering_panel_the_pause_panel_opens_on_top_and_closes_with_back_or_resume(string open, string close)
    {
        Level();
        var covering = game.Scene.FindIncludingInactive("Covering")!;
        covering.SetActive(true);
        game.Frames(1);

        Use(open, "PauseBTN");
        game.Frames(2);
        Assert.True(Panel.ActiveSelf);
        var centre = game.Scene.Find("Resume")!.Rect().WorldRect.Center;
        // The hit test may return a child of the panel, such as the button or its label, so the
        // check walks up the parents.
        Assert.True(Below(game.Engine.Ui.HitTest(game.Scene, centre), Panel), "the pause panel is on top");

        Use(close, "Resume");
        game.Frames(2);
        Assert.False(Panel.ActiveSelf);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.True(covering.ActiveSelf);
    }

    /// <summary>
    /// Counts the panel itself as a match, and gives false when nothing was hit.
    /// </summary>
    static bool Below(GameObject? hit, GameObject panel)
    {
        for (var o = hit; o != null; o = o.Parent)
            if (o == panel) return true;
        return false;
    }

    /// <summary>
    /// Sends one input and runs the frame that handles it. The object named by tapped is used only
    /// for a pointer press and must be active by then.
    /// </summary>
    void Use(string input, string tapped)
    {
        var events = game.Engine.Input;
        switch (input)
        {
            case "Escape": events.Enqueue(InputEvent.Down(Key.Escape)); break;
            case "P": events.Enqueue(InputEvent.Down(Key.P)); break;
            case "Start": events.SetPadButtonNextFrame(PadButton.Start); break;
            case "B": events.SetPadButtonNextFrame(PadButton.FaceRight); break;
            default:
                events.Enqueue(InputEvent.Move(game.Scene.Find(tapped)!.Rect().WorldRect.Center));
                events.Enqueue(InputEvent.MouseDown(0));
                events.Enqueue(InputEvent.MouseUp(0));
                break;
        }
        game.Frames(1);
        // Without the release, a second Escape in the same test would be a key still held and not
        // a new press. The event is handled in the next frame that the caller runs.
        if (input is "Escape" or "P") events.Enqueue(InputEvent.Up(input == "P" ? Key.P : Key.Escape));
    }

    [Fact]
    public void While_the_panel_is_shown_the_time_scale_stays_0_against_another_writer_and_Resume_releases_it()
    {
        Level(canvas => canvas.AddComponent<Unpauser>());
        game.Scene.Find("PauseBTN")!.GetComponent<Button>()!.Click();
        game.Frames(1);
        // Read once the panel is open, so it marks where game time stopped; with a scale of 0 the
        // next 30 frames add exactly nothing, and the values must be equal.
        double paused = game.Engine.Time.TimeSinceStart;

        game.Frames(30);
        Assert.Equal(0f, game.Engine.Time.TimeScale);
        Assert.Equal(paused, game.Engine.Time.TimeSinceStart);

        game.Scene.Find("Resume")!.GetComponent<Button>()!.Click();
        // Checked before another frame runs, so Resume itself has to restore the scale and hide
        // the panel.
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        Assert.False(Panel.ActiveSelf);
        game.Frames(30);
        Assert.Equal(1f, game.Engine.Time.TimeScale);
        // Shows that game time really moves on, not just that the scale reads 1.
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
        // The key is released first, so the next Down is a new press. With the button not
        // interactable that press must not click it, and the count stays at 1.
        button.Interactable = false;
        game.Engine.Input.Enqueue(InputEvent.Down(Key.Escape));
        game.Frames(1);
        Assert.Equal(1, clicks);
    }
}
