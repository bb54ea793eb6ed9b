namespace StreetTune.Engine.Settings;

/// <summary>
/// The lock file beside a profile, held for the whole run, so that two runs never write one profile.
/// The system drops the lock with the process, so a crash leaves no stale lock behind.
/// </summary>
public sealed class ProfileLock : IDisposable
{
    readonly FileStream file;

    ProfileLock(FileStream file) => this.file = file;

    public static string PathFor(string profilePath) => profilePath + ".lock";

    /// <summary>The lock, or null when another run holds it.</summary>
    public static ProfileLock? TryTake(string profilePath)
    {
        string path = PathFor(profilePath);
        string? folder = System.IO.Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        try
        {
            return new ProfileLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => file.Dispose();
}
