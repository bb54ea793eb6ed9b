namespace StreetTune.Game.Profile;

/// <summary>The plain settings entries of the desktop's own settings: sound, window and on-screen pads.</summary>
public static class DesktopKeys
{
    /// <summary>Floats 0 to 1; a missing entry is full volume.</summary>
    public const string MasterVolume = "MasterVolume";
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";

    /// <summary>1 fullscreen, 0 or missing a window.</summary>
    public const string Fullscreen = "Fullscreen";
    /// <summary>Index into <see cref="Frontend.DesktopSettings.FrameRates"/>; missing is the first, 60 a second.</summary>
    public const string FrameRate = "FrameRate";
    /// <summary>The window's last size, in pixels.</summary>
    public const string WindowWidth = "WindowWidth";
    public const string WindowHeight = "WindowHeight";

    /// <summary>Index into <see cref="Frontend.DesktopSettings.ResolutionScales"/>; missing is the first, automatic.</summary>
    public const string ResolutionScale = "ResolutionScale";

    /// <summary>When the levels show the on-screen pads: 0 or missing automatic, 1 always, 2 never.</summary>
    public const string TouchPads = "TouchPads";
}
