using StreetTune.Engine.Hosting;

namespace StreetTune.Desktop;

/// <summary>
/// Which settings file a run uses: --profile, else the per-user data folder; a scripted run without --profile
/// gets a fresh temporary one, removed at the end.
/// </summary>
sealed class ProfileLocation : IDisposable
{
    const string FileName = "profile.json";
    readonly string? temporaryFolder;

    public ProfileLocation(HostOptions options)
    {
        if (options.ProfilePath != null) { Path = System.IO.Path.GetFullPath(options.ProfilePath); return; }
        if (options.ScriptPath == null) { Path = System.IO.Path.Combine(UserDataFolder(), "StreetTune", FileName); return; }
        temporaryFolder = Directory.CreateTempSubdirectory("streettune-").FullName;
        Path = System.IO.Path.Combine(temporaryFolder, FileName);
    }

    public string Path { get; }

    /// <summary>On Linux $XDG_DATA_HOME, else ~/.local/share; elsewhere the local application data folder.</summary>
    static string UserDataFolder()
    {
        if (OperatingSystem.IsLinux())
        {
            string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg)) return xdg;
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (home.Length > 0) return System.IO.Path.Combine(home, ".local", "share");
        }
        return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
    }

    public void Dispose()
    {
        if (temporaryFolder == null) return;
        try { Directory.Delete(temporaryFolder, recursive: true); }
        catch (IOException) { }
    }
}
