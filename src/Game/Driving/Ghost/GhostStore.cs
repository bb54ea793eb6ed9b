using StreetTune.Engine.Diagnostics;
using StreetTune.Engine.Platform;
using StreetTune.Engine.Settings;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Driving.Ghost;

/// <summary>
/// Where the best run of each track is kept: a file of its own beside the profile, written whole by
/// <see cref="DurableFile"/>; the profile holds only its name and time. A track has two file names, and a new
/// run is written under the one the profile does not name, so that the run it names stays whole until the
/// profile naming the new one is on disk.
/// </summary>
public static class GhostStore
{
    public static string FileName(string track) => "ghost-" + track + ".bin";
    static string SecondFileName(string track) => "ghost-" + track + "-2.bin";

    /// <summary>The stored best run of <paramref name="track"/>; null when there is none, or, with one log line, when its file cannot be used.</summary>
    public static GhostRun? Load(O_O profile, SettingsStore settings, Log log, string track)
    {
        string name = profile.LS(ProfileKeys.GhostFile(track));
        if (name.Length == 0) return null;
        // The profile names a file in the profile's own folder, nothing else.
        if (Folder(settings) is not { } folder || Path.GetFileName(name) != name || name is "." or "..")
        {
            log.Warning($"ghost: {name} ignored (no file of that name beside the profile)");
            return null;
        }
        string path = Path.Combine(folder, name);
        if (FileKind.IsLink(path))
        {
            log.Warning($"ghost: {name} ignored (a link, not a file beside the profile)");
            return null;
        }
        byte[] bytes;
        try { bytes = DurableFile.ReadRegular(path, GhostFile.MaxBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"ghost: {name} ignored ({(e is FileNotFoundException ? "missing" : e.Message)})");
            return null;
        }
        var run = GhostFile.Read(bytes, track, out string reason);
        if (run != null && run.Time != profile.LF(ProfileKeys.GhostTime(track))) (run, reason) = (null, "not the run the profile names");
        if (run == null) log.Warning($"ghost: {name} ignored ({reason})");
        return run;
    }

    /// <summary>
    /// Writes the run's file, names it in the profile and saves the profile, then removes the run it named before;
    /// false, with one log line, when the file cannot be written.
    /// </summary>
    public static bool Save(O_O profile, SettingsStore settings, Log log, GhostRun run)
    {
        if (Folder(settings) is not { } folder) return false;
        string[] names = [FileName(run.Track), SecondFileName(run.Track)];
        string old = profile.LS(ProfileKeys.GhostFile(run.Track));
        string name = old == names[0] ? names[1] : names[0];
        string path = Path.Combine(folder, name);
        try
        {
            DurableFile.Replace(path, GhostFile.Write(run));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"ghost: could not write {path} ({e.Message})");
            return false;
        }
        profile.SS(ProfileKeys.GhostFile(run.Track), name);
        profile.SF(ProfileKeys.GhostTime(run.Track), run.Time);
        settings.Save();
        settings.Flush();
        if (!settings.IsDirty && names.Contains(old)) Remove(Path.Combine(folder, old));
        return true;
    }

    /// <summary>Removes a run no longer named; one left behind is written over by a later record.</summary>
    static void Remove(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>The profile's folder; null for a profile kept only in memory.</summary>
    static string? Folder(SettingsStore settings) => settings.FilePath is { } file ? Path.GetDirectoryName(file) : null;
}
