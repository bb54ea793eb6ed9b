using System.Globalization;
using StreetTune.Engine.Diagnostics;
using StreetTune.Engine.Platform;

namespace StreetTune.Engine.Settings;

/// <summary>
/// What the settings file gave at the start. <see cref="OnDisk"/>: the bytes the file holds, to be kept as the
/// last good copy at the next save (null when it holds nothing of ours). <see cref="WriteBack"/>: the entries
/// came from the last good copy and the file should be written again soon.
/// </summary>
sealed record LoadedSettings
{
    public IReadOnlyList<SettingsEntry> Entries { get; init; } = [];
    public IReadOnlyList<KeptEntry> Kept { get; init; } = [];
    public byte[]? OnDisk { get; init; }
    public bool WriteBack { get; init; }
    /// <summary>A folder sits at the path: saves fail until it goes.</summary>
    public bool FolderInTheWay { get; init; }
    /// <summary>What sits at the path must not be written over this session.</summary>
    public bool Refused { get; init; }
}

/// <summary>
/// Reads the settings file, with one log line for anything amiss: a file that cannot be read is set aside
/// whole as <c>.corrupt-&lt;time&gt;</c> and the last good copy is loaded in its place; a file without entries
/// gives way to a last good copy with some; an entry that does not read is left out and kept in the file.
/// </summary>
static class SettingsLoader
{
    /// <summary>Far more than a profile of the game holds: a larger file is not read.</summary>
    public const int MaxBytes = 64 << 20;

    /// <summary>What sits at a path: its kind, and for a regular file its bytes and content, or why they cannot be read.</summary>
    readonly record struct Contents(PathKind Kind, byte[]? Bytes, SettingsContent? Content, string Error)
    {
        public bool Empty => Content is { Entries.Count: 0, Kept.Count: 0 };
    }

    public static LoadedSettings Load(string path, Log log)
    {
        Contents file = Read(path);
        switch (file.Kind)
        {
            case PathKind.Missing:
                return new();
            case PathKind.Directory:
            {
                LoadedSettings copy = FromLastGoodCopy(path, log, out string how);
                log.Warning($"settings: {path} is a folder, not a profile; {how}; progress cannot be saved while it is there");
                return copy with { FolderInTheWay = true };
            }
            case PathKind.Other:
            {
                LoadedSettings copy = FromLastGoodCopy(path, log, out string how);
                log.Error($"settings: {path} is not a regular file (a device or a pipe); it is neither read nor replaced; {how}; settings will not be saved this session");
                return copy with { Refused = true };
            }
        }

        if (file.Empty && Read(DurableFile.BackupPath(path)) is { Content: not null, Empty: false } backup)
        {
            log.Warning($"settings: {path} holds no entries while the last good copy {DurableFile.BackupPath(path)} does; loaded that copy");
            return Loaded(DurableFile.BackupPath(path), backup.Content, log) with { OnDisk = backup.Bytes };
        }
        if (file.Content != null) return Loaded(path, file.Content, log) with { OnDisk = file.Bytes };

        if (SetAside(path) is not { } aside)
        {
            log.Error($"settings: {path} cannot be read ({file.Error}) and could not be moved aside; "
                + "starting empty and not saving this session so it is not overwritten");
            return new() { Refused = true };
        }
        LoadedSettings recovered = FromLastGoodCopy(path, log, out string recovery);
        log.Warning($"settings: {path} cannot be read ({file.Error}); moved it to {aside}; {recovery}");
        return recovered;
    }

    /// <summary>The content read from <paramref name="path"/>, with one line for each entry that is kept out.</summary>
    static LoadedSettings Loaded(string path, SettingsContent content, Log log)
    {
        foreach (KeptEntry k in content.Kept)
        {
            string which = k.Key is { } key ? $"the entry \"{key}\"" : "an entry";
            log.Warning($"settings: {which} of {path} cannot be read ({k.Why}); it is left out and kept in the file as it is");
        }
        return new() { Entries = content.Entries, Kept = content.Kept };
    }

    /// <summary>The entries of the last good copy, for a file that is gone; <paramref name="how"/> says how that went, for the log.</summary>
    static LoadedSettings FromLastGoodCopy(string path, Log log, out string how)
    {
        string bak = DurableFile.BackupPath(path);
        Contents copy = Read(bak);
        switch (copy.Kind)
        {
            case PathKind.Missing:
                how = "no last good copy, starting empty";
                return new();
            case not PathKind.Regular:
                how = $"the last good copy {bak} is not a regular file, starting empty";
                return new();
        }
        if (copy.Content != null)
        {
            how = $"loaded the last good copy {bak}";
            return Loaded(bak, copy.Content, log) with { WriteBack = !copy.Empty };
        }
        how = SetAside(bak) is { } aside
            ? $"the last good copy {bak} cannot be read either ({copy.Error}), moved it to {aside}, starting empty"
            : $"the last good copy {bak} cannot be read either ({copy.Error}), starting empty";
        return new();
    }

    static Contents Read(string path)
    {
        PathKind kind = FileKind.Of(path);
        if (kind != PathKind.Regular) return new(kind, null, null, "");
        try
        {
            byte[] bytes = DurableFile.ReadRegular(path, MaxBytes);
            return new(kind, bytes, SettingsFile.TryRead(bytes, out string error), error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new(kind, null, null, e.Message);
        }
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
}
