using System.Globalization;
using StreetTune.Engine.Diagnostics;

namespace StreetTune.Engine.Settings;

public enum SettingsValueKind { Int, Float, String }

public readonly record struct SettingsEntry(string Key, SettingsValueKind Kind, int IntValue, float FloatValue, string StringValue);

/// <summary>
/// Durable key/value settings. Reads and writes touch only memory; the file is rewritten in
/// full by <see cref="Tick"/> (at most once a second while something changed) or <see cref="Save"/>.
/// Main thread only.
/// </summary>
public sealed class SettingsStore
{
    const double SaveInterval = 1.0;

    readonly OrderedDictionary<string, SettingsEntry> entries = new(StringComparer.Ordinal);
    readonly Log log;

    bool dirty;
    // A bad file still sits at FilePath and could not be set aside: never write over it.
    bool savingBlocked;
    bool saveFailureLogged;
    bool backupFailureLogged;
    double? lastAttempt;
    double? lastTick;
    // What FilePath holds right now, so the next save can keep it as the backup.
    byte[]? fileOnDisk;

    public SettingsStore(string? filePath, Log log)
    {
        this.log = log;
        if (filePath == null) return;
        FilePath = filePath;
        try
        {
            FilePath = Path.GetFullPath(filePath);
            Load();
        }
        catch (Exception e)
        {
            savingBlocked = true;
            log.Error($"settings: could not load {FilePath} ({e.Message}); settings will not be saved this session");
        }
    }

    public static string DefaultFilePath()
    {
        string root = "";
        if (OperatingSystem.IsLinux())
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
                root = xdg;
            else
            {
                string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
                if (home.Length > 0) root = Path.Combine(home, ".local", "share");
            }
        }
        if (root.Length == 0) root = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        return Path.Combine(root, "StreetTune", "profile.json");
    }

    public string? FilePath { get; }

    public bool IsDirty => dirty;

    public int GetInt(string key) =>
        entries.TryGetValue(key, out SettingsEntry e) && e.Kind == SettingsValueKind.Int ? e.IntValue : 0;

    public float GetFloat(string key) =>
        entries.TryGetValue(key, out SettingsEntry e) && e.Kind == SettingsValueKind.Float ? e.FloatValue : 0f;

    public string GetString(string key) =>
        entries.TryGetValue(key, out SettingsEntry e) && e.Kind == SettingsValueKind.String ? e.StringValue : "";

    public bool HasKey(string key) => entries.ContainsKey(key);

    public bool TryGet(string key, out SettingsEntry entry) => entries.TryGetValue(key, out entry);

    public void SetInt(string key, int value) => Put(new SettingsEntry(key, SettingsValueKind.Int, value, 0f, ""));

    public void SetFloat(string key, float value) => Put(new SettingsEntry(key, SettingsValueKind.Float, 0, value, ""));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Put(new SettingsEntry(key, SettingsValueKind.String, 0, 0f, value));
    }

    public void DeleteKey(string key)
    {
        if (entries.Remove(key)) dirty = true;
    }

    public IReadOnlyList<SettingsEntry> Entries()
    {
        var snapshot = new SettingsEntry[entries.Count];
        entries.Values.CopyTo(snapshot, 0);
        return snapshot;
    }

    public void Tick(double realSeconds)
    {
        lastTick = realSeconds;
        // The schedule starts at the first frame; a clock that steps back restarts it.
        if (lastAttempt is not double last || realSeconds < last)
        {
            lastAttempt = realSeconds;
            return;
        }
        if (!ShouldWrite || realSeconds - last < SaveInterval) return;
        lastAttempt = realSeconds;
        Write();
    }

    public void Save()
    {
        if (!ShouldWrite) return;
        if (lastTick is double now) lastAttempt = now;
        Write();
    }

    bool ShouldWrite => dirty && FilePath != null && !savingBlocked;

    void Put(SettingsEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry.Key);
        if (entries.TryGetValue(entry.Key, out SettingsEntry old) && SameValue(old, entry)) return;
        entries[entry.Key] = entry;
        dirty = true;
    }

    // Bitwise on floats so that -0 and differing NaNs still count as changes.
    static bool SameValue(SettingsEntry a, SettingsEntry b) =>
        a.Kind == b.Kind
        && a.IntValue == b.IntValue
        && BitConverter.SingleToInt32Bits(a.FloatValue) == BitConverter.SingleToInt32Bits(b.FloatValue)
        && string.Equals(a.StringValue, b.StringValue, StringComparison.Ordinal);

    string BackupPath => FilePath + ".bak";

    void Load()
    {
        string path = FilePath!;
        if (!File.Exists(path)) return;

        byte[]? bytes = null;
        string error;
        try
        {
            bytes = File.ReadAllBytes(path);
            List<SettingsEntry>? loaded = SettingsFile.TryRead(bytes, out error);
            if (loaded != null)
            {
                Fill(loaded);
                fileOnDisk = bytes;
                return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
        }

        string? aside = SetAside(path);
        if (aside == null)
        {
            savingBlocked = true;
            log.Error($"settings: {path} cannot be read ({error}) and could not be moved aside; "
                + "starting empty and not saving this session so it is not overwritten");
            return;
        }

        string recovery = LoadBackup();
        log.Warning($"settings: {path} cannot be read ({error}); moved it to {aside}; {recovery}");
    }

    /// <summary>Fills the store from the last good copy; returns how that went, for the log.</summary>
    string LoadBackup()
    {
        string bak = BackupPath;
        if (!File.Exists(bak)) return "no last good copy, starting empty";
        string error;
        try
        {
            List<SettingsEntry>? loaded = SettingsFile.TryRead(File.ReadAllBytes(bak), out error);
            if (loaded != null)
            {
                Fill(loaded);
                // The main file is gone: write it back soon.
                dirty = loaded.Count > 0;
                return $"loaded the last good copy {bak}";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
        }
        string? aside = SetAside(bak);
        return aside == null
            ? $"the last good copy {bak} cannot be read either ({error}), starting empty"
            : $"the last good copy {bak} cannot be read either ({error}), moved it to {aside}, starting empty";
    }

    void Fill(List<SettingsEntry> loaded)
    {
        foreach (SettingsEntry e in loaded) entries[e.Key] = e;
    }

    /// <summary>Renames a bad file to a fresh name next to it; null when that fails.</summary>
    static string? SetAside(string path)
    {
        string stem = path + ".corrupt-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 0; n < 1000; n++)
        {
            string target = n == 0 ? stem : $"{stem}-{n}";
            if (File.Exists(target) || Directory.Exists(target)) continue;
            try
            {
                File.Move(path, target, overwrite: false);
                return target;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Lost a race for the name: try the next one. Anything else is final.
                if (File.Exists(target)) continue;
                return null;
            }
        }
        return null;
    }

    void Write()
    {
        string path = FilePath!;
        string temp = path + ".tmp";
        byte[] bytes;
        try
        {
            bytes = SettingsFile.Write(entries.Values);
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            WriteDurably(temp, bytes);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e)
        {
            TryDelete(temp);
            if (!saveFailureLogged)
            {
                saveFailureLogged = true;
                log.Error($"settings: could not save {path} ({e.Message}); keeping settings in memory and retrying");
            }
            return;
        }

        dirty = false;
        if (saveFailureLogged)
        {
            saveFailureLogged = false;
            log.Info($"settings: saved {path} again");
        }

        byte[]? previous = fileOnDisk;
        fileOnDisk = bytes;
        if (previous != null) WriteBackup(previous);
    }

    void WriteBackup(byte[] previous)
    {
        string bak = BackupPath;
        string temp = bak + ".tmp";
        try
        {
            WriteDurably(temp, previous);
            File.Move(temp, bak, overwrite: true);
            backupFailureLogged = false;
        }
        catch (Exception e)
        {
            TryDelete(temp);
            if (!backupFailureLogged)
            {
                backupFailureLogged = true;
                log.Warning($"settings: could not keep the last good copy {bak} ({e.Message})");
            }
        }
    }

    static void WriteDurably(string path, byte[] bytes)
    {
        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        stream.Write(bytes);
        stream.Flush(flushToDisk: true);
    }

    static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
