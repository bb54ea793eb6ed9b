/*
 * Checks the graphics and control choices of the settings page, from the stored number to the
 * engine state, label and icon. Page starts a garage scene with optional stored choices and runs
 * one frame, in which the components apply them. A button press changes the stored number, and the
 * next frame carries it to the engine and the page. GraphicShown and ControlShown gather what is
 * in force into tuples, so that one assertion compares the whole state.
 */
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Scenes;
using StreetTune.Game.Frontend;
using StreetTune.Game.Profile;
using StreetTune.Vehicles;

namespace StreetTune.Game.Tests.Frontend;

public class SettingsTests
{
    static GameFixture Page(int? graphic = null, int? control = null)
    {
        var game = new GameFixture();
        // A null argument leaves the key out of the store, which is how a first start looks;
        // passing 1 would hide whether the component writes its own default.
        if (graphic is int g) game.Store.SetInt(ProfileKeys.Graphic, g);
        if (control is int c) game.Store.SetInt(ProfileKeys.ControlType, c);
        // None of the three graphics choices sets level 3 (they give 5, 2 and 0), so a level read
        // later must come from the component.
        game.Engine.Quality.Level = 3;
        game.Register("Garage", s =>
        {
            var canvas = UiFactory.Canvas(s);
            SettingsPage.Build(canvas, canvas);
        }).Start("Garage");
        game.Frames(1);
        return game;
    }

    static (int quality, string label) GraphicShown(GameFixture game) =>
        (game.Engine.Quality.Level, game.Find<Graphic>().GraphicText!.Value);

    static (TouchInputMode mode, string label, int icon) ControlShown(GameFixture game)
    {
        var control = game.Find<ChangeCotrol>();
        // The icon is compared by its place in Types; a sprite that is not in the array gives -1
        // and fails the comparison.
        return (game.Engine.Package<TouchInput>().Mode, control.ControlTypeText!.Value,
                Array.IndexOf(control.Types, control.ControlTypeIcon!.Sprite));
    }

    [Fact]
    public void The_first_start_stores_1_and_1_with_the_highest_quality_and_touch_buttons()
    {
        var game = Page();

        Assert.Equal(1, game.Store.GetInt(ProfileKeys.Graphic));
        Assert.Equal(1, game.Store.GetInt(ProfileKeys.ControlType));
        Assert.Equal((5, "jIÄp"), GraphicShown(game));
        Assert.Equal((TouchInputMode.Buttons, "¾µ¨j", 0), ControlShown(game));
    }

    [Fact]
    public void The_graphics_button_steps_1_3_2_1_and_each_step_shows_from_the_next_frame()
    {
        var game = Page();
        var button = game.Find<Graphic>().GraphicBTN!;
        var seen = new List<(int, int, string)>();
        for (int press = 0; press < 3; press++)
        {
            var before = GraphicShown(game);
            button.Click();
            // The click alone must leave level and label as they were; they follow in the frame
            // below.
            Assert.Equal(before, GraphicShown(game));
            game.Frames(1);
            seen.Add((game.Store.GetInt(ProfileKeys.Graphic), GraphicShown(game).quality, GraphicShown(game).label));
        }

        // Each tuple is stored number, quality level, label. From the default 1 the presses go to
        // 3 (level 0), 2 (level 2) and back to 1 (level 5), so the numbers run downwards while the
        // quality rises from its lowest.
        Assert.Equal([(3, 0, "¸ÃÄIQ"), (2, 2, "ôw¼T¶"), (1, 5, "jIÄp")], seen);
    }

    [Fact]
    public void The_control_button_steps_1_2_3_1_through_wheel_tilt_and_buttons()
    {
        var game = Page();
        var button = game.Find<ChangeCotrol>().ControlType!;
        var seen = new List<(int, (TouchInputMode, string, int))>();
        for (int press = 0; press < 3; press++)
        {
            button.Click();
            game.Frames(1);
            seen.Add((game.Store.GetInt(ProfileKeys.ControlType), ControlShown(game)));
        }

        // Unlike the graphics choice, this one counts upwards: 1, 2, 3, then 1 again. The last
        // number of each row is the index of the icon.
        Assert.Equal([
            (2, (TouchInputMode.SteeringWheel, "·I¶oÎ", 1)),
            (3, (TouchInputMode.Tilt, "n¼v¹w", 2)),
            (1, (TouchInputMode.Buttons, "¾µ¨j", 0)),
        ], seen);
    }

    [Fact]
    public void A_stored_choice_survives_a_restart()
    {
        var game = Page(graphic: 3, control: 2);

        Assert.Equal(3, game.Store.GetInt(ProfileKeys.Graphic));
        Assert.Equal((0, "¸ÃÄIQ"), GraphicShown(game));
        Assert.Equal(TouchInputMode.SteeringWheel, ControlShown(game).mode);
    }

    [Fact]
    public void A_value_outside_the_cycle_reads_as_the_first_choice_until_a_press_steps_on_from_it()
    {
        var game = Page(graphic: 7, control: -2);
        // Several frames run on the bad values so that the single log line expected below also
        // shows that the warning is not repeated per frame.
        game.Frames(10);

        Assert.Equal((7, -2), (game.Store.GetInt(ProfileKeys.Graphic), game.Store.GetInt(ProfileKeys.ControlType)));
        Assert.Equal((5, "jIÄp"), GraphicShown(game));
        Assert.Equal((TouchInputMode.Buttons, "¾µ¨j", 0), ControlShown(game));
        Assert.Single(game.Logged, l => l.Contains("\"GRAPHIC\" holds 7"));

        game.Find<Graphic>().GraphicBTN!.Click();
        game.Find<ChangeCotrol>().ControlType!.Click();
        game.Frames(1);

        // Both presses step from the first choice, not from the stored number: 7 is treated as 1
        // and becomes 3, -2 is treated as 1 and becomes 2. After that the store holds valid
        // choices again.
        Assert.Equal((3, 2), (game.Store.GetInt(ProfileKeys.Graphic), game.Store.GetInt(ProfileKeys.ControlType)));
    }

    [Fact]
    public void The_components_report_the_quality_level_and_input_mode_in_force_whoever_set_them()
    {
        var game = Page(graphic: 2, control: 3);
        game.Engine.Quality.Level = 4;
        game.Engine.Package<TouchInput>().Mode = TouchInputMode.Buttons;

        // Read without a frame in between, so both properties must look at the engine itself and
        // not at the stored choice. The next frame puts the stored choices, level 2 and tilt, back
        // in force.
        Assert.Equal((4, TouchInputMode.Buttons), (game.Find<Graphic>().QualityLevel, game.Find<ChangeCotrol>().InputMode));
        game.Frames(1);
        Assert.Equal((2, TouchInputMode.Tilt), (game.Find<Graphic>().QualityLevel, game.Find<ChangeCotrol>().InputMode));
    }
}
