using StreetTune.Engine.Diagnostics;
using StreetTune.Engine.Input;
using StreetTune.Engine.Settings;
using StreetTune.Vehicles.Controls;

namespace StreetTune.Game.Frontend.Bindings;

/// <summary>
/// One driving action of the key-bindings page: the input name it binds (an axis in one direction, or an
/// action) and, for the pedals and steering, the pad's trigger or stick, which stays. A companion
/// follows the key (the brake lights follow the brake).
/// </summary>
public sealed record BindingEntry(string Id, string Caption, string Name, float Sign = 1, string PadAxis = "", string? Companion = null);

/// <summary>
/// The player's keys and gamepad buttons for the driving actions, on top of the input map's defaults:
/// each entry's key and button can change, never to one that another entry uses; kept in the plain
/// settings string <see cref="StoreKey"/> as <c>Id=Key,Pad;…</c> and read back at start.
/// </summary>
public sealed class DrivingBindings
{
    public const string StoreKey = "KeyBindings";

    public static readonly BindingEntry[] Entries =
    [
        new("Throttle", "گاز", ControlScheme.Accelerator, 1, "RT"),
        new("Brake", "ترمز و دنده عقب", ControlScheme.Accelerator, -1, "LT", ControlScheme.BrakeLights),
        new("SteerLeft", "فرمان به چپ", ControlScheme.Steering, -1, "Stick"),
        new("SteerRight", "فرمان به راست", ControlScheme.Steering, 1, "Stick"),
        new("Handbrake", "ترمز دستی", ControlScheme.Handbrake),
        new("Lights", "چراغ", ControlScheme.Headlights),
        new("Signal", "راهنما", ControlScheme.Signal),
        new("Horn", "بوق", ControlScheme.Horn),
        new("SlowMotion", "حرکت آهسته", ControlScheme.SlowMotion),
        new("Pause", "توقف", ControlScheme.Pause),
        new("Repair", "تعمیر", ControlScheme.Repair),
        new("LookBack", "نگاه به عقب", ControlScheme.LookBack),
        new("NextTrack", "آهنگ بعدی", ControlScheme.NextTrack),
        new("PreviousTrack", "آهنگ قبلی", ControlScheme.PreviousTrack),
    ];

    readonly InputMap map;
    readonly SettingsStore store;
    readonly Key[] defaultKeys, keys;
    readonly PadButton?[] defaultPads, pads;

    /// <summary>Takes each entry's first key and pad button in the map as its default, then applies what the store holds.</summary>
    public DrivingBindings(InputMap map, SettingsStore store, Log log)
    {
        this.map = map;
        this.store = store;
        defaultKeys = Entries.Select(e => (Key)First(e, ControlKind.Key)!.Value.Code).ToArray();
        defaultPads = Entries.Select(e => First(e, ControlKind.PadButton) is { } c ? (PadButton?)c.Code : null).ToArray();
        keys = [.. defaultKeys];
        pads = [.. defaultPads];
        Load(log);
    }

    Control? First(BindingEntry e, ControlKind kind)
    {
        foreach (var b in map.BindingsOf(e.Name))
            if (b.Control.Kind == kind && Math.Sign(b.Scale) == Math.Sign(e.Sign)) return b.Control;
        return null;
    }

    public Key KeyOf(int entry) => keys[entry];
    public PadButton? PadOf(int entry) => pads[entry];

    /// <summary>The entry that uses the control already, or -1.</summary>
    public int UserOf(Control control)
    {
        for (int i = 0; i < Entries.Length; i++)
            foreach (var b in map.BindingsOf(Entries[i].Name))
                if (b.Control == control && Math.Sign(b.Scale) == Math.Sign(Entries[i].Sign)) return i;
        return -1;
    }

    /// <summary>Gives the entry a new key unless another entry uses it; the entry using it comes back in <paramref name="user"/>.</summary>
    public bool TrySetKey(int entry, Key key, out int user) => SetKey(entry, key, out user) && Saved();

    /// <summary>Likewise a gamepad button; false for an entry whose pad control is a trigger or stick.</summary>
    public bool TrySetPad(int entry, PadButton button, out int user) => SetPad(entry, button, out user) && Saved();

    /// <summary>Every entry back to its default key and button.</summary>
    public void Reset()
    {
        for (int i = 0; i < Entries.Length; i++)
        {
            var e = Entries[i];
            map.Unbind(e.Name, keys[i]);
            if (e.Companion != null) map.Unbind(e.Companion, keys[i]);
            if (pads[i] is { } pad) map.Unbind(e.Name, pad);
        }
        for (int i = 0; i < Entries.Length; i++)
        {
            var e = Entries[i];
            map.Bind(e.Name, defaultKeys[i], e.Sign);
            if (e.Companion != null) map.Bind(e.Companion, defaultKeys[i]);
            if (defaultPads[i] is { } pad) map.Bind(e.Name, pad, e.Sign);
            (keys[i], pads[i]) = (defaultKeys[i], defaultPads[i]);
        }
        store.DeleteKey(StoreKey);
    }

    bool SetKey(int entry, Key key, out int user)
    {
        user = -1;
        var old = keys[entry];
        if (old == key) return true;
        if ((user = UserOf(key)) >= 0) return false;
        var e = Entries[entry];
        map.Rebind(e.Name, old, key);
        if (e.Companion != null && map.BindingsOf(e.Companion).Any(b => b.Control == (Control)old)) map.Rebind(e.Companion, old, key);
        keys[entry] = key;
        return true;
    }

    bool SetPad(int entry, PadButton button, out int user)
    {
        user = -1;
        if (pads[entry] is not { } old) return false;
        if (old == button) return true;
        if ((user = UserOf(button)) >= 0) return false;
        map.Rebind(Entries[entry].Name, old, button);
        pads[entry] = button;
        return true;
    }

    bool Saved()
    {
        Save();
        return true;
    }

    void Save() => store.SetString(StoreKey, string.Join(";", Entries.Select((e, i) => $"{e.Id}={keys[i]},{pads[i]}")));

    /// <summary>Each stored entry whole or not at all: one that names no key or button of ours, or one another entry uses, keeps its defaults.</summary>
    void Load(Log log)
    {
        foreach (var part in store.GetString(StoreKey).Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var (id, rest) = part.Split('=') is [var a, var b] ? (a, b) : ("", "");
            int entry = Array.FindIndex(Entries, e => e.Id == id);
            var values = rest.Split(',');
            bool good = entry >= 0 && values.Length == 2 && Named(values[0], out Key key) && key != Key.None
                && NamedOrNone(values[1], out PadButton? pad) && Apply(entry, key, pad);
            if (!good) log.WarningOnce($"key bindings: \"{part}\" cannot be used; kept the default");
        }
    }

    bool Apply(int entry, Key key, PadButton? pad)
    {
        var oldKey = keys[entry];
        if (!SetKey(entry, key, out _)) return false;
        if (pad is not { } button || SetPad(entry, button, out _)) return true;
        SetKey(entry, oldKey, out _);
        return false;
    }

    static bool NamedOrNone(string text, out PadButton? pad)
    {
        pad = null;
        if (text == "") return true;
        if (!Named(text, out PadButton button)) return false;
        pad = button;
        return true;
    }

    /// <summary>Only the names that <see cref="Save"/> writes: not numbers, nor padded or combined names.</summary>
    static bool Named<T>(string text, out T value) where T : struct, Enum =>
        Enum.TryParse(text, out value) && Enum.IsDefined(value) && value.ToString() == text;
}
