namespace StreetTune.Engine.Platform;

/// <summary>Finds a program by name in the absolute folders of PATH only, never in the current folder.</summary>
public static class ExecutableSearch
{
    public static string? Find(string name, string? searchPath)
    {
        if (Path.IsPathRooted(name)) return IsProgram(name) ? name : null;
        foreach (string folder in (searchPath ?? "").Split(Path.PathSeparator))
        {
            // An empty or relative entry would mean the current folder.
            if (!Path.IsPathRooted(folder)) continue;
            string candidate = Path.Combine(folder, name);
            if (IsProgram(candidate)) return candidate;
        }
        return null;
    }

    static bool IsProgram(string path) =>
        File.Exists(path) && (OperatingSystem.IsWindows()
            || (File.GetUnixFileMode(path) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0);
}
