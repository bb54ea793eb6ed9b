using StreetTune.Engine.Hosting;
using StreetTune.Engine.Settings;

namespace StreetTune.Desktop;

/// <summary>Which settings file a run uses; a scripted run without --profile gets a fresh temporary one, removed at the end.</summary>
sealed class ProfileLocation : IDisposable
{
    readonly string? temporaryFolder;

    public ProfileLocation(HostOptions options)
    {
        if (options.ProfilePath != null) { Path = System.IO.Path.GetFullPath(options.ProfilePath); return; }
        if (options.ScriptPath == null) { Path = SettingsStore.DefaultFilePath(); return; }
        temporaryFolder = Directory.CreateTempSubdirectory("streettune-").FullName;
        Path = System.IO.Path.Combine(temporaryFolder, "profile.json");
    }

    public string Path { get; }

    public void Dispose()
    {
        if (temporaryFolder == null) return;
        try { Directory.Delete(temporaryFolder, recursive: true); }
        catch (IOException) { }
    }
}
