/*
 * Checks the start countdown's text, sounds and timing at 60 frames a second. The nested
 * `Countdown` builds the level and steps the frame that creates the object. Its `At` takes a time
 * counted from the creation, not a step, and runs the missing frames, so the times in a test must
 * not go backwards. `State` bundles label, clip and play count into one comparison.
 */
using StreetTune.Engine.Audio;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Driving.Countdown;

namespace StreetTune.Game.Tests.Driving.Countdown;

public class NUMStartTests
{
    const string SceneText = "READY";

    sealed class Countdown
    {
        public Countdown(AudioClip[] clips)
        {
            Game.Register("Level", s =>
            {
                var go = s.CreateObject("NUMStart");
                go.AddComponent<AudioSource>();
                var numStart = go.AddComponent<NUMStart>();
                numStart.Counter = UiFactory.Label(go, nameof(NUMStart.Counter), SceneText, 96, StreetTune.Engine.Core.Color.White);
                numStart.clips = clips;
            }).Start("Level");
            Game.Frames(1);                          // created in the first frame
            Source = Game.Find<AudioSource>();
            Label = Game.Find<Text>();
        }

        public GameFixture Game { get; } = new();
        public AudioSource Source { get; }
        public Text Label { get; }
        /// <summary>
        /// Looks among the inactive objects too, so a countdown that merely hid itself would still
        /// count as existing.
        /// </summary>
        public bool Exists => Game.Scene.FindIncludingInactive("NUMStart") != null;

        /// <summary>Runs to <paramref name="seconds"/> of game time after the creation.</summary>
        public void At(double seconds) => Game.Frames((int)Math.Round(seconds * 60) + 1 - (int)Game.Engine.Time.FrameCount);

        public (string text, string? clip, int plays) State => (Label.Value, Source.Clip?.Name, Source.PlayCount);
    }

    [Fact]
    public void Counts_three_two_one_go_a_second_apart_then_removes_itself()
    {
        var c = new Countdown([Sounds.CountBeep, Sounds.StartSound]);

        // With one frame already run, this steps 54 + 1 - 1 = 54 frames. The label must still show
        // its scene text, because "3" comes one second after the creation.
        c.At(0.9);
        Assert.Equal((SceneText, null, 0), c.State);
        c.At(1.0);
        // "3" appears without a sound; the first beep belongs to "2".
        Assert.Equal(("3", null, 0), c.State);
        c.At(1.9);
        Assert.Equal(("3", null, 0), c.State);
        c.At(2.0);
        Assert.Equal(("2", "CountBeep", 1), c.State);
        c.At(3.0);
        Assert.Equal(("1", "CountBeep", 2), c.State);
        c.At(4.0);
        Assert.Equal(("GO!", "StartSound", 3), c.State);
        c.At(4.4);
        Assert.True(c.Exists);
        c.At(4.5);
        Assert.False(c.Exists);
    }

    [Fact]
    public void A_pause_between_two_and_one_delays_one_by_its_length()
    {
        var c = new Countdown([Sounds.CountBeep, Sounds.StartSound]);
        c.At(2.5);
        c.Game.Engine.Time.TimeScale = 0;
        // These 90 frames pass with no game time. `At` works from the frame count, so from here on
        // the test steps frames directly.
        c.Game.Frames(90);
        c.Game.Engine.Time.TimeScale = 1;

        c.Game.Frames(29);                           // 2.98 s of game time
        Assert.Equal("2", c.Label.Value);
        // One more frame reaches 3.0 s of game time, when "1" is due.
        c.Game.Frames(1);
        Assert.Equal(("1", "CountBeep", 2), c.State);
    }

    [Fact]
    public void Too_few_clips_stop_the_countdown_at_the_step_that_needs_the_missing_one()
    {
        var c = new Countdown([Sounds.CountBeep]);
        // "2" and "1" share the first clip, so both appear; "GO!" needs the second. Even at 6 s
        // the label stays at "1" and the object is still there.
        c.At(6);
        Assert.Equal(("1", "CountBeep", 2), c.State);
        Assert.True(c.Exists);
    }
}
