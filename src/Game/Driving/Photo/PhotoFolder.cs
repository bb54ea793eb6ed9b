using System.Globalization;

namespace StreetTune.Game.Driving.Photo;

/// <summary>
/// Where photos are saved: the StreetTune folder in the user's pictures folder (on Linux the XDG pictures
/// folder that ~/.config/user-dirs.dirs names, else ~/Pictures; elsewhere My Pictures), or the folder a
/// scripted run gives. A photo is named after the level and the time and never replaces a file.
/// </summary>
public sealed class PhotoFolder
{
    const string Subfolder = "StreetTune";
    /// <summary>Names tried after the plain one when photos are saved within the same second.</summary>
    const int MaxTries = 1000;

    public PhotoFolder(string path) => Path = path;

    public string Path { get; set; }

    /// <summary>The StreetTune folder in the user's pictures folder.</summary>
    public static PhotoFolder ForUser()
    {
        string pictures;
        if (OperatingSystem.IsLinux())
        {
            string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            string config = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME") is { Length: > 0 } c ? c : System.IO.Path.Combine(home, ".config");
            string? dirs = null;
            try { dirs = File.ReadAllText(System.IO.Path.Combine(config, "user-dirs.dirs")); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            pictures = (dirs == null ? null : XdgPictures(dirs, home)) ?? System.IO.Path.Combine(home, "Pictures");
        }
        else pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        // A user without a pictures folder still gets an absolute place, never the working folder.
        if (!System.IO.Path.IsPathRooted(pictures)) pictures = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
        return new PhotoFolder(System.IO.Path.Combine(pictures, Subfolder));
    }

    /// <summary>The pictures folder of a user-dirs.dirs text (<c>XDG_PICTURES_DIR="$HOME/Pictures"</c>), or null when it names none.</summary>
    public static string? XdgPictures(string userDirs, string home)
    {
        foreach (var raw in userDirs.Split('\n'))
        {
            var line = raw.Trim();
            if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
            var value = line["XDG_PICTURES_DIR=".Length..].Trim();
            if (value.Length < 2 || value[0] != '"' || value[^1] != '"') return null;
            value = value[1..^1];
            if (value.StartsWith("$HOME", StringComparison.Ordinal)) value = home + value[5..];
            // Only an absolute path is valid; pointing at the home folder itself means the user turned it off.
            if (!System.IO.Path.IsPathRooted(value) || System.IO.Path.TrimEndingDirectorySeparator(value) == System.IO.Path.TrimEndingDirectorySeparator(home)) return null;
            return value;
        }
        return null;
    }

    /// <summary>Writes the PNG as a new file named after the level and <paramref name="now"/>; the path written.</summary>
    public string Save(byte[] png, string level, DateTime now)
    {
        Directory.CreateDirectory(Path);
        string stem = $"{level}-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}";
        for (int n = 1; n <= MaxTries; n++)
        {
            string file = System.IO.Path.Combine(Path, n == 1 ? stem + ".png" : $"{stem}-{n}.png");
            try
            {
                using var stream = new FileStream(file, FileMode.CreateNew, FileAccess.Write);
                stream.Write(png);
                return file;
            }
            catch (IOException) when (File.Exists(file)) { }
        }
        throw new IOException($"every name for {stem} is taken");
    }
}
