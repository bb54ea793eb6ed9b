using StreetTune.Engine.Diagnostics;
using StreetTune.Engine.Settings;
using StreetTune.Game.Driving.Replays;
using StreetTune.Game.Profile;
using StreetTune.Vehicles;

namespace StreetTune.Game.Driving.Ghost;

/// <summary>
/// Where the best run of each track is kept: its replay in a file of its own beside the profile; the profile holds
/// only its name and time. A track has two file names, and a new run is written under the one the profile does not
/// name, so that the run it names stays whole until the profile naming the new one is on disk. A ghost file of the
/// older kind (poses only) still loads.
/// </summary>
public static class GhostStore
{
    const string What = "ghost";

    public static string FileName(string track) => "ghost-" + track + ".bin";
    static string SecondFileName(string track) => "ghost-" + track + "-2.bin";

    /// <summary>
    /// The stored best run of <paramref name="track"/> as a ghost to race; null when there is none, or, with one log
    /// line, when its file cannot be used or was recorded under other physics.
    /// </summary>
    public static GhostRun? Load(O_O profile, SettingsStore settings, Log log, string track)
    {
        string name = profile.LS(ProfileKeys.GhostFile(track));
        if (name.Length == 0) return null;
        if (ProfileFolder.Read(settings, log, What, name, Math.Max(GhostFile.MaxBytes, ReplayFile.MaxBytes)) is not { } bytes) return null;
        var run = Decode(bytes, track, out string reason);
        if (run != null && run.Time != profile.LF(ProfileKeys.GhostTime(track))) (run, reason) = (null, "not the run the profile names");
        if (run == null) log.Warning($"{What}: {name} ignored ({reason})");
        return run;
    }

    static GhostRun? Decode(byte[] bytes, string track, out string reason)
    {
        if (!bytes.AsSpan().StartsWith(ReplayFile.Magic)) return GhostFile.Read(bytes, track, out reason);
        if (ReplayFile.Read(bytes, out reason) is not { } replay) return null;
        reason = replay.Level != track ? $"recorded on {replay.Level}"
            : !replay.Raceable ? $"recorded under physics version {replay.Physics}, not {PhysicsVersion.Current}"
            : !(replay.Time > 0) ? "not a finished race" : "";
        return reason.Length == 0 ? replay.Ghost : null;
    }

    /// <summary>
    /// Writes the run's replay, names it in the profile and saves the profile, then removes the run it named before;
    /// false, with one log line, when the file cannot be written.
    /// </summary>
    public static bool Save(O_O profile, SettingsStore settings, Log log, Replay run)
    {
        string[] names = [FileName(run.Level), SecondFileName(run.Level)];
        string old = profile.LS(ProfileKeys.GhostFile(run.Level));
        string name = old == names[0] ? names[1] : names[0];
        if (!ProfileFolder.Write(settings, log, What, name, ReplayFile.Write(run))) return false;
        profile.SS(ProfileKeys.GhostFile(run.Level), name);
        profile.SF(ProfileKeys.GhostTime(run.Level), run.Time);
        settings.Save();
        settings.Flush();
        if (!settings.IsDirty && names.Contains(old)) Remove(Path.Combine(ProfileFolder.Of(settings)!, old));
        return true;
    }

    /// <summary>Removes a run no longer named; one left behind is written over by a later record.</summary>
    static void Remove(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
