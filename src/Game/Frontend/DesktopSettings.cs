using System.Globalization;
using StreetTune.Engine;
using StreetTune.Engine.Audio;
using StreetTune.Engine.Diagnostics;
using StreetTune.Engine.Settings;
using StreetTune.Game.Profile;
using StreetTune.Vehicles;

namespace StreetTune.Game.Frontend;

/// <summary>
/// The desktop's settings between the store and the engine: volumes into the audio mixer, the window's
/// display mode, the render scale, and when the on-screen pads show. Read once at start; the display mode is kept
/// whenever it changes, from the settings page or the window (F11, resizing).
/// </summary>
public static class DesktopSettings
{
    /// <summary>The frame-rate choices: a cap, or vertical sync.</summary>
    public static readonly (int Cap, bool VSync)[] FrameRates = [(60, false), (120, false), (30, false), (0, true)];

    /// <summary>The render-scale choices in percent of the window; 0 is automatic.</summary>
    public static readonly int[] ResolutionScales = [0, 50, 60, 70, 80, 90, 100];

    public static readonly (string Key, AudioGroup? Group)[] Volumes =
    [
        (DesktopKeys.MasterVolume, null), (DesktopKeys.MusicVolume, AudioGroup.Music), (DesktopKeys.EffectsVolume, AudioGroup.Effects),
    ];

    public static void Install(GameEngine engine)
    {
        var store = engine.Settings;
        foreach (var (key, group) in Volumes) SetVolume(engine, group, StoredVolume(store, engine.Log, key));
        engine.Package<TouchInput>().Pads = (PadVisibility)StoredIndex.Within(engine.Log, DesktopKeys.TouchPads,
            store.GetInt(DesktopKeys.TouchPads), Enum.GetValues<PadVisibility>().Length);

        var display = engine.Display;
        display.Fullscreen = StoredIndex.Within(engine.Log, DesktopKeys.Fullscreen, store.GetInt(DesktopKeys.Fullscreen), 2) == 1;
        (display.FrameCap, display.VSync) = FrameRates[StoredIndex.Within(engine.Log, DesktopKeys.FrameRate, store.GetInt(DesktopKeys.FrameRate), FrameRates.Length)];
        SetResolutionScale(engine, StoredIndex.Within(engine.Log, DesktopKeys.ResolutionScale, store.GetInt(DesktopKeys.ResolutionScale), ResolutionScales.Length));
        int width = store.GetInt(DesktopKeys.WindowWidth), height = store.GetInt(DesktopKeys.WindowHeight);
        if (width > 0 && height > 0) display.WindowSize = (width, height);
        display.Changed += () =>
        {
            store.SetInt(DesktopKeys.Fullscreen, display.Fullscreen ? 1 : 0);
            store.SetInt(DesktopKeys.FrameRate, Math.Max(0, Array.IndexOf(FrameRates, (display.FrameCap, display.VSync))));
            if (display.WindowSize is var (w, h))
            {
                store.SetInt(DesktopKeys.WindowWidth, w);
                store.SetInt(DesktopKeys.WindowHeight, h);
            }
        };
    }

    /// <summary>The stored volume from 0 to 1; full volume while there is none. A value out of range is clamped, one that is no number is full volume, each with one warning.</summary>
    public static float StoredVolume(SettingsStore store, Log log, string key)
    {
        if (!store.TryGetFloat(key, out float stored)) return 1f;
        float volume = float.IsNaN(stored) ? 1f : Math.Clamp(stored, 0f, 1f);
        if (volume != stored) log.WarningOnce($"settings: \"{key}\" holds {stored.ToString(CultureInfo.InvariantCulture)}, not a volume from 0 to 1; read as {volume.ToString(CultureInfo.InvariantCulture)}");
        return volume;
    }

    /// <summary>Sets the render scale to the choice at <paramref name="index"/> in <see cref="ResolutionScales"/>.</summary>
    public static void SetResolutionScale(GameEngine engine, int index) =>
        engine.Quality.Resolution.Fixed = ResolutionScales[index] == 0 ? null : ResolutionScales[index] / 100f;

    /// <summary>The index in <see cref="ResolutionScales"/> of the render scale in force.</summary>
    public static int ResolutionScale(GameEngine engine) =>
        Math.Max(0, Array.IndexOf(ResolutionScales, engine.Quality.Resolution.Fixed is { } share ? (int)MathF.Round(share * 100) : 0));

    public static void SetVolume(GameEngine engine, AudioGroup? group, float volume)
    {
        if (group is { } g) engine.Audio[g] = volume;
        else engine.Audio.Master = volume;
    }

    public static float Volume(GameEngine engine, AudioGroup? group) => group is { } g ? engine.Audio[g] : engine.Audio.Master;
}
