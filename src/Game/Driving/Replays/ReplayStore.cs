using StreetTune.Engine.Diagnostics;
using StreetTune.Engine.Settings;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Driving.Replays;

/// <summary>
/// The replays beside the profile: the last run as <see cref="LastFile"/>, and those the player saved by name as
/// "replay-NAME.bin". A file that cannot be used is left out with one log line.
/// </summary>
public static class ReplayStore
{
    const string What = "replay";
    public const string LastFile = "replay-last.bin";
    const string Prefix = "replay-", Suffix = ".bin";
    const int MaxName = 32;

    public static string SavedFile(string name) => Prefix + CleanName(name) + Suffix;

    /// <summary>The name as a file takes it: letters, digits, '-' and '_', at most <see cref="MaxName"/>; "run" for none.</summary>
    public static string CleanName(string name)
    {
        var kept = new string(name.Where(c => char.IsLetterOrDigit(c) || c is '-' or '_').Take(MaxName).ToArray());
        return kept.Length == 0 || kept == "last" ? "run" : kept;
    }

    public static bool SaveLast(SettingsStore settings, Log log, Replay replay) =>
        ProfileFolder.Write(settings, log, What, LastFile, ReplayFile.Write(replay));

    /// <summary>Saves the replay under the player's name for it; the file's name, or null when it could not be written.</summary>
    public static string? Save(SettingsStore settings, Log log, string name, Replay replay)
    {
        string file = SavedFile(name);
        return ProfileFolder.Write(settings, log, What, file, ReplayFile.Write(replay)) ? file : null;
    }

    /// <summary>The replay in <paramref name="file"/> beside the profile; null, with one log line, when it cannot be used.</summary>
    public static Replay? Load(SettingsStore settings, Log log, string file)
    {
        if (ProfileFolder.Read(settings, log, What, file, ReplayFile.MaxBytes) is not { } bytes) return null;
        var replay = ReplayFile.Read(bytes, out string reason);
        if (replay == null) log.Warning($"{What}: {file} ignored ({reason})");
        return replay;
    }

    public static bool Exists(SettingsStore settings, string file) => ProfileFolder.Of(settings) is { } folder && File.Exists(Path.Combine(folder, file));

    /// <summary>The files of the saved replays, by name.</summary>
    public static string[] Saved(SettingsStore settings)
    {
        if (ProfileFolder.Of(settings) is not { } folder || !Directory.Exists(folder)) return [];
        return Directory.GetFiles(folder, Prefix + "*" + Suffix).Select(Path.GetFileName).OfType<string>()
            .Where(f => f != LastFile).Order(StringComparer.Ordinal).ToArray();
    }
}
