using StreetTune.Engine.Diagnostics;
using StreetTune.Engine.Platform;
using StreetTune.Engine.Settings;

namespace StreetTune.Game.Profile;

/// <summary>
/// The files the game keeps beside the profile (ghosts, replays), each written whole by <see cref="DurableFile"/>.
/// What cannot be read is left out with one log line that starts with <c>what</c>.
/// </summary>
public static class ProfileFolder
{
    /// <summary>The profile's folder; null for a profile kept only in memory.</summary>
    public static string? Of(SettingsStore settings) => settings.FilePath is { } file ? Path.GetDirectoryName(file) : null;

    /// <summary>The bytes of the file <paramref name="name"/> beside the profile; null, with one log line, when there is no such regular file.</summary>
    public static byte[]? Read(SettingsStore settings, Log log, string what, string name, int maxBytes)
    {
        // A file in the profile's own folder, nothing else.
        if (Of(settings) is not { } folder || Path.GetFileName(name) != name || name is "" or "." or "..")
        {
            log.Warning($"{what}: {name} ignored (no file of that name beside the profile)");
            return null;
        }
        string path = Path.Combine(folder, name);
        if (FileKind.IsLink(path))
        {
            log.Warning($"{what}: {name} ignored (a link, not a file beside the profile)");
            return null;
        }
        try { return DurableFile.ReadRegular(path, maxBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{what}: {name} ignored ({(e is FileNotFoundException ? "missing" : e.Message)})");
            return null;
        }
    }

    /// <summary>Writes the file <paramref name="name"/> beside the profile; false, with one log line, when it cannot.</summary>
    public static bool Write(SettingsStore settings, Log log, string what, string name, byte[] bytes)
    {
        if (Of(settings) is not { } folder) return false;
        string path = Path.Combine(folder, name);
        try
        {
            DurableFile.Replace(path, bytes);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"{what}: could not write {path} ({e.Message})");
            return false;
        }
    }
}
