/*
 * Puts values straight into the settings store, installs DesktopSettings on the fixture's engine
 * and checks what arrives at the mixer, the display and the touch input. Installed does this for
 * each test, and the tests then count the log lines that name a key. A missing value gives the
 * default silently, while a value of the wrong kind or out of range gives a usable one and a
 * single warning.
 */
using StreetTune.Engine.Input;
using StreetTune.Engine.Settings;
using StreetTune.Game.Frontend;
using StreetTune.Game.Frontend.Bindings;
using StreetTune.Game.Profile;
using StreetTune.Vehicles;
using StreetTune.Vehicles.Controls;

namespace StreetTune.Game.Tests.Frontend;

/// <summary>What the desktop's stored settings give at start, however they were changed outside the game.</summary>
public sealed class DesktopSettingsTests
{
    static GameFixture Installed(Action<SettingsStore> stored)
    {
        var game = new GameFixture();
        // Values have to be stored before the install, which is when they are applied to the
        // engine.
        stored(game.Store);
        DesktopSettings.Install(game.Engine);
        return game;
    }

    /// <summary>
    /// Columns are the stored value, the volume heard and whether a warning is due. Numbers outside
    /// the range go to the nearer end, 5 to 1 and -1 to 0. The integer 0 is not silence: it is the
    /// wrong kind, so it gives the default of 1.
    /// </summary>
    public static TheoryData<object?, float, bool> Volumes => new()
    {
        { null, 1f, false },
        { 0.5f, 0.5f, false },
        { 0, 1f, true },
        { "0.5", 1f, true },
        { float.NaN, 1f, true },
        { 5f, 1f, true },
        { -1f, 0f, true },
        { float.PositiveInfinity, 1f, true },
    };

    [Theory]
    [MemberData(nameof(Volumes))]
    public void A_stored_volume_reaches_the_mixer_as_a_number_from_0_to_1_and_anything_else_is_reported(object? stored, float heard, bool warned)
    {
        var game = Installed(store =>
        {
            // A null matches no case, which leaves the key missing.
            switch (stored)
            {
                case float f: store.SetFloat(DesktopKeys.MasterVolume, f); break;
                case int i: store.SetInt(DesktopKeys.MasterVolume, i); break;
                case string s: store.SetString(DesktopKeys.MasterVolume, s); break;
            }
        });

        Assert.Equal(heard, game.Engine.Audio.Master);
        // This reads the same key again after the install, yet the count below still allows only
        // one warning.
        Assert.Equal(heard, DesktopSettings.StoredVolume(game.Store, game.Log, DesktopKeys.MasterVolume));
        Assert.Equal(warned ? 1 : 0, game.Logged.Count(l => l.Contains($"\"{DesktopKeys.MasterVolume}\"", StringComparison.Ordinal)));
    }

    [Fact]
    public void Values_of_the_wrong_kind_read_as_missing_with_one_warning_for_each_key()
    {
        var game = Installed(store =>
        {
            store.SetString(DesktopKeys.FrameRate, "abc");
            store.SetFloat(DesktopKeys.TouchPads, 1.5f);
            store.SetString(DesktopKeys.Fullscreen, "1");
            store.SetString(DesktopKeys.WindowWidth, "abc");
            // The height is valid, but with an unreadable width the window size as a whole stays
            // null.
            store.SetInt(DesktopKeys.WindowHeight, 720);
            store.SetInt(DrivingBindings.StoreKey, 3);
        });
        var map = new InputMap();
        ControlScheme.Install(map);
        _ = new DrivingBindings(map, game.Store, game.Log);

        var display = game.Engine.Display;
        Assert.Equal((60, false, false, null), (display.FrameCap, display.VSync, display.Fullscreen, display.WindowSize));
        Assert.Equal(PadVisibility.Automatic, game.Engine.Package<TouchInput>().Pads);
        foreach (string key in new[] { DesktopKeys.FrameRate, DesktopKeys.TouchPads, DesktopKeys.Fullscreen, DesktopKeys.WindowWidth, DrivingBindings.StoreKey })
            Assert.Single(game.Logged, l => l.Contains($"\"{key}\"", StringComparison.Ordinal));
    }

    [Fact]
    public void A_fullscreen_flag_other_than_0_or_1_is_a_window_with_one_warning()
    {
        var game = Installed(store => store.SetInt(DesktopKeys.Fullscreen, 7));

        Assert.False(game.Engine.Display.Fullscreen);
        Assert.Single(game.Logged, l => l.Contains($"\"{DesktopKeys.Fullscreen}\" holds 7", StringComparison.Ordinal));
    }
}
