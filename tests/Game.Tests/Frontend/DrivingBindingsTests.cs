/*
 * Checks how DrivingBindings changes, stores, reloads and resets the keys and pad buttons of the
 * driving actions. Fresh installs the default control scheme in a new InputMap and lays the stored
 * bindings over it, so calling it twice with one store acts as a restart of the game. Entries are
 * addressed by their index in DrivingBindings.Entries, which Entry looks up by id. The tests
 * compare both the bindings object and the names that the map really binds to a key.
 */
using StreetTune.Engine.Diagnostics;
using StreetTune.Engine.Input;
using StreetTune.Engine.Settings;
using StreetTune.Engine.Tests;
using StreetTune.Game.Frontend.Bindings;
using StreetTune.Vehicles.Controls;

namespace StreetTune.Game.Tests.Frontend;

public sealed class DrivingBindingsTests
{
    static readonly int Throttle = Entry("Throttle"), Brake = Entry("Brake"), Horn = Entry("Horn");

    readonly Log log = new();
    readonly SettingsStore store;

    /// <summary>
    /// Set here because a field initialiser cannot use the log field. xUnit makes a new instance
    /// for each test, so every test starts with its own store.
    /// </summary>
    public DrivingBindingsTests() => store = new SettingsStore(null, log);

    /// <summary>
    /// An id that is not in the table gives -1, which is not a valid entry index.
    /// </summary>
    static int Entry(string id) => Array.FindIndex(DrivingBindings.Entries, e => e.Id == id);

    static (InputMap Map, DrivingBindings Bindings) Fresh(SettingsStore store, Log log)
    {
        var map = new InputMap();
        // The scheme must be in the map before the bindings are made, since they replace parts of
        // its defaults.
        ControlScheme.Install(map);
        return (map, new DrivingBindings(map, store, log));
    }

    /// <summary>The driving names bound to a control, leaving out photo mode's, which share the driving keys.</summary>
    static IEnumerable<string> Driving(InputMap map, Control control) =>
        map.NamesBoundTo(control).Where(n => !n.StartsWith(ControlScheme.Photo, StringComparison.Ordinal));

    [Fact]
    public void ARefusedConflictChangesNothingAndAKeptBindingComesBackOnTheNextStart()
    {
        var (map, bindings) = Fresh(store, log);

        Assert.True(bindings.TrySetKey(Throttle, Key.I, out _));
        Assert.False(bindings.TrySetKey(Brake, Key.I, out int user));
        Assert.Equal(Throttle, user);
        // Up is still counted as the throttle's although its chosen key is now I, so the brake
        // cannot have it.
        Assert.False(bindings.TrySetKey(Brake, Key.Up, out user));
        Assert.Equal(Throttle, user);
        // W was the throttle's default and became free when the throttle moved to I.
        Assert.True(bindings.TrySetKey(Brake, Key.W, out _));
        Assert.True(bindings.TrySetPad(Horn, PadButton.FaceDown, out _));

        var (again, reloaded) = Fresh(store, log);
        Assert.Equal(Key.I, reloaded.KeyOf(Throttle));
        Assert.Equal(Key.W, reloaded.KeyOf(Brake));
        Assert.Equal(PadButton.FaceDown, reloaded.PadOf(Horn));
        // The brake lights follow the brake's key.
        Assert.Equal([ControlScheme.Accelerator, ControlScheme.BrakeLights], Driving(again, Key.W));
        Assert.DoesNotContain(ControlScheme.BrakeLights, Driving(again, Key.S));
        // Comparing the whole list of names shows that the reloaded map matches the one edited
        // live, not just the key that is displayed.
        Assert.Equal(Driving(map, Key.I), Driving(again, Key.I));
    }

    [Fact]
    public void ResetBringsBackEveryDefaultEvenAfterKeysWereSwapped()
    {
        var (map, bindings) = Fresh(store, log);
        bindings.TrySetKey(Throttle, Key.I, out _);
        bindings.TrySetKey(Brake, Key.W, out _);
        // S is free because the brake has moved to W. Throttle and brake now hold each other's
        // defaults, so a reset that went entry by entry through the conflict check would be
        // refused.
        bindings.TrySetKey(Throttle, Key.S, out _);

        bindings.Reset();

        Assert.Equal(Key.W, bindings.KeyOf(Throttle));
        Assert.Equal(Key.S, bindings.KeyOf(Brake));
        Assert.Equal([ControlScheme.Accelerator, ControlScheme.BrakeLights], Driving(map, Key.S));
        Assert.Equal([ControlScheme.Accelerator], Driving(map, Key.W));
        Assert.Empty(Driving(map, Key.I));
        // The stored text is removed, not rewritten with the defaults.
        Assert.False(store.HasKey(DrivingBindings.StoreKey));
    }

    [Fact]
    public void AStoredEntryThatCannotBeUsedKeepsTheDefault()
    {
        // Each part fails in its own way: S is the brake's key, Nothing is no entry, and Sideways
        // is no pad button.
        store.SetString(DrivingBindings.StoreKey, "Throttle=S,;Nothing=W,;Horn=H,Sideways");

        var (_, bindings) = Fresh(store, log);

        Assert.Equal(Key.W, bindings.KeyOf(Throttle));
        Assert.Equal(PadButton.LeftShoulder, bindings.PadOf(Horn));
    }

    /// <summary>
    /// Enum parsing in .NET accepts numbers and surrounding spaces, so text such as 87 or " I"
    /// needs a refusal of its own. The other cases are None, a field too many, and a word that
    /// names no pad button.
    /// </summary>
    [Theory]
    [InlineData("Throttle=12345,", "Throttle")]
    [InlineData("Throttle=-7,", "Throttle")]
    [InlineData("Throttle=87,", "Throttle")]
    [InlineData("Throttle= I,", "Throttle")]
    [InlineData("Throttle=None,", "Throttle")]
    [InlineData("Horn=J,999", "Horn")]
    [InlineData("Horn=J,-1", "Horn")]
    [InlineData("Horn=J,4", "Horn")]
    [InlineData("Horn=J,FaceDown,", "Horn")]
    [InlineData("Horn=J,Brake", "Horn")]
    public void ABindingThatNamesNoRealKeyOrButtonIsDroppedWholeToItsDefaultWithOneWarning(string stored, string id)
    {
        // The valid Lights entry next to the bad one must still load, which shows that only the
        // bad entry is dropped.
        store.SetString(DrivingBindings.StoreKey, stored + ";Lights=O,FaceUp");
        var logged = new LogLines(log);

        var (map, bindings) = Fresh(store, log);

        int entry = Entry(id);
        // Uses a separate store and log, so that reading the defaults adds nothing to the lines
        // being counted.
        var defaults = Fresh(new SettingsStore(null, new Log()), new Log()).Bindings;
        // Key and button fall back together: in "Horn=J,999" the J is dropped too, although it is
        // a real key.
        Assert.Equal((defaults.KeyOf(entry), defaults.PadOf(entry)), (bindings.KeyOf(entry), bindings.PadOf(entry)));
        Assert.Equal(Driving(map, defaults.KeyOf(entry)), [DrivingBindings.Entries[entry].Name]);
        Assert.Equal(Key.O, bindings.KeyOf(Entry("Lights")));
        Assert.Contains(stored, Assert.Single(logged));
    }

    [Fact]
    public void AnEntryStoredBeforeEscapeAndBackWereActionsLoadsWholeAndLeavesThemTheirDefaults()
    {
        // Pad B on the horn was allowed then, and still is: the page hands out only the keys and buttons of its own entries.
        store.SetString(DrivingBindings.StoreKey, "Throttle=I,;Brake=S,;SteerLeft=A,;SteerRight=D,;Handbrake=Space,FaceLeft;Lights=L,FaceUp;"
            + "Signal=K,DPadRight;Horn=H,FaceRight;SlowMotion=T,Back;Pause=P,Start;Repair=R,DPadUp;LookBack=B,RightShoulder");
        var logged = new LogLines(log);

        var (map, bindings) = Fresh(store, log);

        Assert.Empty(logged);
        Assert.Equal((Key.I, PadButton.FaceRight), (bindings.KeyOf(Throttle), bindings.PadOf(Horn)));
        Assert.Equal([new Binding(Key.Escape, 1)], map.BindingsOf(ControlScheme.Escape));
        // Right of the pad's face buttons now serves both the horn and Back; loading the horn's
        // binding does not take it away from Back.
        Assert.Equal([new Binding(Key.Escape, 1), new Binding(PadButton.FaceRight, 1)], map.BindingsOf(ControlScheme.Back));
        Assert.Equal([ControlScheme.Horn, ControlScheme.Back], Driving(map, PadButton.FaceRight));
    }
}
