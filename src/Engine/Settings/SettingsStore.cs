using System.Globalization;
using StreetTune.Engine.Diagnostics;
using StreetTune.Engine.Platform;

namespace StreetTune.Engine.Settings;

public enum SettingsValueKind { Int, Float, String }

public readonly record struct SettingsEntry(string Key, SettingsValueKind Kind, int IntValue, float FloatValue, string StringValue);

/// <summary>
/// Durable key/value settings. Reads and writes touch only memory; the file is rewritten in
/// full by <see cref="Tick"/> (at most once a second while something changed) or <see cref="Save"/>.
/// The store is used from the main thread only; with <c>writeInBackground</c> the main thread only takes
/// a snapshot and the file is written on a background thread (<see cref="Flush"/> waits for it).
/// </summary>
public sealed class SettingsStore
{
    const double SaveInterval = 1.0;

    readonly OrderedDictionary<string, SettingsEntry> entries = new(StringComparer.Ordinal);
    readonly Log log;
    readonly SnapshotWriter writer;

    bool dirty;
    // A bad file still sits at FilePath and could not be set aside: never write over it.
    bool savingBlocked;
    double? lastAttempt;
    double? lastTick;

    // Written by the writer only (after loading).
    bool saveFailureLogged;
    bool backupFailureLogged;
    // What FilePath holds right now, so the next save can keep it as the backup.
    byte[]? fileOnDisk;
    volatile bool writeFailed;
    volatile string? cannotSave;

    public SettingsStore(string? filePath, Log log, bool writeInBackground = false)
    {
        this.log = log;
        writer = new SnapshotWriter(WriteFile, writeInBackground);
        if (filePath == null) return;
        FilePath = filePath;
        try
        {
            FilePath = Path.GetFullPath(filePath);
            Load();
        }
        catch (Exception e)
        {
            Block($"settings: could not load {FilePath} ({e.Message}); settings will not be saved this session");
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

    /// <summary>The profile file while progress cannot be saved to it; null while saving works.</summary>
    public string? CannotSavePath => cannotSave;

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
        TakeFailure();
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
        TakeFailure();
        if (!ShouldWrite) return;
        if (lastTick is double now) lastAttempt = now;
        Write();
    }

    /// <summary>Waits until every save begun so far has reached the disk or failed.</summary>
    public void Flush()
    {
        writer.Wait();
        TakeFailure();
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
        switch (FileKind.Of(path))
        {
            case PathKind.Missing:
                return;
            case PathKind.Directory:
                // Nothing can be written there while it stays; saves go on failing harmlessly until it goes.
                cannotSave = path;
                log.Warning($"settings: {path} is a folder, not a profile; {LoadBackup()}; progress cannot be saved while it is there");
                return;
            case PathKind.Other:
                Block($"settings: {path} is not a regular file (a device or a pipe); it is neither read nor replaced; {LoadBackup()}; settings will not be saved this session");
                return;
        }

        byte[]? bytes = null;
        string error;
        try
        {
            bytes = File.ReadAllBytes(path);
            List<SettingsEntry>? loaded = SettingsFile.TryRead(bytes, out error);
            if (loaded is { Count: 0 } && TryLoadBackup() is { } backup)
            {
                log.Warning($"settings: {path} holds no entries while the last good copy {BackupPath} does; loaded that copy");
                fileOnDisk = backup;
                return;
            }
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
            Block($"settings: {path} cannot be read ({error}) and could not be moved aside; "
                + "starting empty and not saving this session so it is not overwritten");
            return;
        }

        string recovery = LoadBackup();
        log.Warning($"settings: {path} cannot be read ({error}); moved it to {aside}; {recovery}");
    }

    void Block(string message)
    {
        savingBlocked = true;
        cannotSave = FilePath;
        log.Error(message);
    }

    /// <summary>Fills the store from a last good copy that holds entries and returns its bytes; null (nothing changed) otherwise.</summary>
    byte[]? TryLoadBackup()
    {
        string bak = BackupPath;
        if (FileKind.Of(bak) != PathKind.Regular) return null;
        try
        {
            byte[] bytes = File.ReadAllBytes(bak);
            if (SettingsFile.TryRead(bytes, out _) is not { Count: > 0 } loaded) return null;
            Fill(loaded);
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Fills the store from the last good copy; returns how that went, for the log.</summary>
    string LoadBackup()
    {
        string bak = BackupPath;
        switch (FileKind.Of(bak))
        {
            case PathKind.Missing: return "no last good copy, starting empty";
            case PathKind.Regular: break;
            default: return $"the last good copy {bak} is not a regular file, starting empty";
        }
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

    // Main thread: the snapshot; the writer serialises and writes it.
    void Write()
    {
        var snapshot = new SettingsEntry[entries.Count];
        entries.Values.CopyTo(snapshot, 0);
        dirty = false;
        writer.Submit(snapshot);
        TakeFailure();
    }

    // A failed write leaves the store dirty, so the schedule tries again.
    void TakeFailure()
    {
        if (!writeFailed) return;
        writeFailed = false;
        dirty = true;
    }

    void WriteFile(SettingsEntry[] snapshot)
    {
        string path = FilePath!;
        string temp = path + ".tmp";
        byte[] bytes;
        bool madeTemp = false;
        try
        {
            bytes = SettingsFile.Write(snapshot);
            if (FileKind.Of(path) is not (PathKind.Missing or PathKind.Regular))
                throw new IOException($"{path} is not a regular file");
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            madeTemp = WriteDurably(temp, bytes);
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e)
        {
            if (madeTemp) TryDelete(temp);
            writeFailed = true;
            cannotSave = path;
            if (!saveFailureLogged)
            {
                saveFailureLogged = true;
                log.Error($"settings: could not save {path} ({e.Message}); keeping settings in memory and retrying");
            }
            return;
        }

        cannotSave = null;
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
        bool madeTemp = false;
        try
        {
            if (FileKind.Of(bak) is not (PathKind.Missing or PathKind.Regular))
                throw new IOException($"{bak} is not a regular file");
            madeTemp = WriteDurably(temp, previous);
            File.Move(temp, bak, overwrite: true);
            backupFailureLogged = false;
        }
        catch (Exception e)
        {
            if (madeTemp) TryDelete(temp);
            if (!backupFailureLogged)
            {
                backupFailureLogged = true;
                log.Warning($"settings: could not keep the last good copy {bak} ({e.Message})");
            }
        }
    }

    /// <summary>
    /// Writes a new file that only this call creates: a stale regular file of ours is removed first,
    /// anything else there (a link, a device) makes the save fail. True once the file exists.
    /// </summary>
    static bool WriteDurably(string path, byte[] bytes)
    {
        if (File.Exists(path) || Directory.Exists(path))
        {
            if (FileKind.IsLink(path) || FileKind.Of(path) != PathKind.Regular)
                throw new IOException($"{path} is in the way and is not a file of ours; remove it to save again");
            File.Delete(path);
        }
        var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        try
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        catch
        {
            stream.Dispose();
            TryDelete(path);
            throw;
        }
        stream.Dispose();
        return true;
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
