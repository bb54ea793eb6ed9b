using StreetTune.Engine.Diagnostics;
using StreetTune.Engine.Platform;

namespace StreetTune.Engine.Settings;

public enum SettingsValueKind { Int, Float, String }

public readonly record struct SettingsEntry(string Key, SettingsValueKind Kind, int IntValue, float FloatValue, string StringValue);

/// <summary>
/// Durable key/value settings. Reads and writes touch only memory; the file, read by <see cref="SettingsLoader"/>,
/// is replaced by <see cref="DurableFile"/> at <see cref="Tick"/> (at most once a second while something changed)
/// or <see cref="Save"/>, the copy before it kept as the last good one.
/// The store is used from the main thread only; with <c>writeInBackground</c> the main thread only takes
/// a snapshot and the file is written on a background thread (<see cref="Flush"/> waits for it).
/// </summary>
public sealed class SettingsStore
{
    const double SaveInterval = 1.0;

    readonly OrderedDictionary<string, SettingsEntry> entries = new(StringComparer.Ordinal);
    readonly Log log;
    readonly Action? saved;
    // Entries of the file that did not read, written back as they are until something replaces their key.
    readonly List<KeptEntry> kept = [];
    readonly SnapshotWriter<Snapshot> writer;
    // Keys read as another kind than they hold, each reported once.
    readonly HashSet<string> otherKindWarned = new(StringComparer.Ordinal);

    bool dirty;
    // What sits at FilePath must not be written over this session.
    bool savingBlocked;
    double? lastAttempt;
    double? lastTick;

    // Written by the writer only (after loading).
    bool saveFailureLogged;
    bool backupFailureLogged;
    // What FilePath holds right now, so the next save can keep it as the last good copy.
    byte[]? fileOnDisk;
    volatile bool writeFailed;
    volatile string? cannotSave;

    /// <param name="saved">Called after each save that replaced the file (on the writer's thread).</param>
    public SettingsStore(string? filePath, Log log, bool writeInBackground = false, Action? saved = null)
    {
        this.log = log;
        this.saved = saved;
        writer = new SnapshotWriter<Snapshot>(WriteFile, writeInBackground);
        if (filePath == null) return;
        FilePath = filePath;
        try
        {
            FilePath = Path.GetFullPath(filePath);
            Take(SettingsLoader.Load(FilePath, log));
        }
        catch (Exception e)
        {
            savingBlocked = true;
            cannotSave = FilePath;
            log.Error($"settings: could not load {FilePath} ({e.Message}); settings will not be saved this session");
        }
    }

    public string? FilePath { get; }

    public bool IsDirty => dirty;

    /// <summary>The profile file while progress cannot be saved to it; null while saving works.</summary>
    public string? CannotSavePath => cannotSave;

    /// <summary>The stored integer; 0 when there is none or the entry holds another kind (with one warning per key).</summary>
    public int GetInt(string key) => TryRead(key, SettingsValueKind.Int, out SettingsEntry e) ? e.IntValue : 0;

    public float GetFloat(string key) => TryRead(key, SettingsValueKind.Float, out SettingsEntry e) ? e.FloatValue : 0f;

    public string GetString(string key) => TryRead(key, SettingsValueKind.String, out SettingsEntry e) ? e.StringValue : "";

    /// <summary>The stored float, when there is one; an entry of another kind is reported as <see cref="GetFloat"/> does.</summary>
    public bool TryGetFloat(string key, out float value)
    {
        bool found = TryRead(key, SettingsValueKind.Float, out SettingsEntry e);
        value = e.FloatValue;
        return found;
    }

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
        if (entries.Remove(key) | Unkeep(key)) dirty = true;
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

    bool TryRead(string key, SettingsValueKind kind, out SettingsEntry entry)
    {
        if (!entries.TryGetValue(key, out entry)) return false;
        if (entry.Kind == kind) return true;
        if (otherKindWarned.Add(key))
            log.Warning($"settings: \"{key}\" holds {Article(entry.Kind)} where {Article(kind)} is read; read as missing");
        return false;
    }

    static string Article(SettingsValueKind kind) => kind == SettingsValueKind.Int ? "an int" : "a " + SettingsFile.KindName(kind);

    bool ShouldWrite => dirty && FilePath != null && !savingBlocked;

    void Put(SettingsEntry entry)
    {
        ArgumentNullException.ThrowIfNull(entry.Key);
        if (entries.TryGetValue(entry.Key, out SettingsEntry old) && SameValue(old, entry)) return;
        entries[entry.Key] = entry;
        Unkeep(entry.Key);
        dirty = true;
    }

    // A loop, not a lambda: this runs at every change, several a frame.
    bool Unkeep(string key)
    {
        int before = kept.Count;
        for (int i = kept.Count - 1; i >= 0; i--)
            if (kept[i].Key == key) kept.RemoveAt(i);
        return kept.Count != before;
    }

    // Bitwise on floats so that -0 and differing NaNs still count as changes.
    static bool SameValue(SettingsEntry a, SettingsEntry b) =>
        a.Kind == b.Kind
        && a.IntValue == b.IntValue
        && BitConverter.SingleToInt32Bits(a.FloatValue) == BitConverter.SingleToInt32Bits(b.FloatValue)
        && string.Equals(a.StringValue, b.StringValue, StringComparison.Ordinal);

    void Take(LoadedSettings loaded)
    {
        foreach (SettingsEntry e in loaded.Entries) entries[e.Key] = e;
        kept.AddRange(loaded.Kept);
        fileOnDisk = loaded.OnDisk;
        dirty = loaded.WriteBack;
        savingBlocked = loaded.Refused;
        if (loaded.Refused || loaded.FolderInTheWay) cannotSave = FilePath;
    }

    sealed record Snapshot(SettingsEntry[] Entries, KeptEntry[] Kept);

    // Main thread: the snapshot; the writer serialises and writes it.
    void Write()
    {
        var snapshot = new SettingsEntry[entries.Count];
        entries.Values.CopyTo(snapshot, 0);
        dirty = false;
        writer.Submit(new Snapshot(snapshot, [.. kept]));
        TakeFailure();
    }

    // A failed write leaves the store dirty, so the schedule tries again.
    void TakeFailure()
    {
        if (!writeFailed) return;
        writeFailed = false;
        dirty = true;
    }

    void WriteFile(Snapshot snapshot)
    {
        string path = FilePath!;
        byte[] bytes;
        string? backupFailure;
        try
        {
            bytes = SettingsFile.Write(snapshot.Entries, snapshot.Kept);
            backupFailure = DurableFile.ReplaceKeepingLastGood(path, bytes, fileOnDisk);
        }
        catch (Exception e)
        {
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
        fileOnDisk = bytes;
        saved?.Invoke();

        if (backupFailure == null) backupFailureLogged = false;
        else if (!backupFailureLogged)
        {
            backupFailureLogged = true;
            log.Warning($"settings: could not keep the last good copy {DurableFile.BackupPath(path)} ({backupFailure})");
        }
    }
}
