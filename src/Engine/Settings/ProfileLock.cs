using System.Runtime.InteropServices;
using StreetTune.Engine.Platform;

namespace StreetTune.Engine.Settings;

/// <summary>
/// The lock of a profile, held for the whole run, so that two runs never use one profile: a plain lock file beside
/// the profile (beside the file a link at the profile leads to), never made or opened through a link, and on Unix
/// a shared hold on the profile file itself, taken anew after each save, which a second run through a link or
/// another name of the same file cannot take alone. The system drops both with the process, so a crash leaves no
/// stale lock behind.
/// </summary>
public sealed class ProfileLock : IDisposable
{
    readonly FileStream lockFile;
    readonly string profilePath;
    FileStream? profile;

    ProfileLock(FileStream lockFile, string profilePath, FileStream? profile) =>
        (this.lockFile, this.profilePath, this.profile) = (lockFile, profilePath, profile);

    public static string PathFor(string profilePath) => profilePath + ".lock";

    /// <summary>The lock, or null when it cannot be taken; <paramref name="problem"/> then says why, for the player.</summary>
    public static ProfileLock? TryTake(string profilePath, out string problem)
    {
        string real = RealFile(profilePath);
        string lockPath = PathFor(real);
        string cannotLock = $"the profile {profilePath} cannot be locked: {lockPath}";
        try
        {
            if (MakeFolder(real) is { } noFolder)
            {
                problem = $"the profile {profilePath} cannot be kept: {noFolder}";
                return null;
            }
            if (FileKind.IsLink(lockPath))
            {
                problem = $"{cannotLock} is a link, and the lock is never made through one; remove it";
                return null;
            }
            switch (FileKind.Of(lockPath))
            {
                case PathKind.Directory:
                    problem = $"{cannotLock} is a folder; remove it";
                    return null;
                case PathKind.Other:
                    problem = $"{cannotLock} is not a regular file (a device or a pipe); remove it";
                    return null;
            }
            FileStream file;
            try
            {
                file = new FileStream(lockPath, File.Exists(lockPath) ? FileMode.Open : FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None);
            }
            catch (IOException e) when (HeldElsewhere(e))
            {
                problem = $"the profile {profilePath} is in use by another run of the game; close it first";
                return null;
            }
            FileStream? held = HoldProfile(real, out bool alias);
            if (alias)
            {
                file.Dispose();
                problem = $"the profile {profilePath} is the same file as a profile in use by another run of the game "
                    + "(through a link or another name); close that run first";
                return null;
            }
            problem = "";
            return new ProfileLock(file, real, held);
        }
        catch (PathTooLongException)
        {
            problem = $"the profile {profilePath} cannot be kept: its path, or a name in it, is too long for the file system";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"{cannotLock} cannot be made or opened ({e.Message})";
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException)
        {
            problem = $"the profile {profilePath} is not a usable path ({e.Message})";
        }
        return null;
    }

    /// <summary>Holds the profile file that a save has just put in place, so that another name made for it is refused too.</summary>
    public void HoldAgain()
    {
        if (HoldProfile(profilePath, out _) is not { } held) return;
        profile?.Dispose();
        profile = held;
    }

    /// <summary>The file a link at the profile leads to, when that is a regular file; otherwise the path itself.</summary>
    static string RealFile(string profilePath)
    {
        try
        {
            if (FileKind.IsLink(profilePath) && FileKind.Of(profilePath) == PathKind.Regular
                && File.ResolveLinkTarget(profilePath, returnFinalTarget: true) is { } target)
                return target.FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
        }
        return profilePath;
    }

    /// <summary>Makes the profile's folder; null once it is there, otherwise what is in the way.</summary>
    static string? MakeFolder(string profilePath)
    {
        if (Path.GetDirectoryName(profilePath) is not { Length: > 0 } folder) return null;
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException and not PathTooLongException or UnauthorizedAccessException)
        {
            for (string? up = folder; !string.IsNullOrEmpty(up); up = Path.GetDirectoryName(up))
                if (File.Exists(up)) return $"{up} is a file, not a folder";
            return $"its folder {folder} cannot be made ({e.Message})";
        }
    }

    /// <summary>
    /// A shared hold on an existing profile file, taken only when no other run holds it: <paramref name="alias"/>
    /// says that one does. Null where the file is missing, cannot be opened (its reader says why), or on Windows.
    /// </summary>
    static FileStream? HoldProfile(string path, out bool alias)
    {
        alias = false;
        if (OperatingSystem.IsWindows() || FileKind.Of(path) != PathKind.Regular) return null;
        FileStream held;
        try
        {
            // Opened alone first, so that a hold of another run refuses it; then shared, so our own reads pass.
            held = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            alias = true;
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (FLock(held.SafeFileHandle, LockShared | LockNonBlocking) != 0)
        {
            held.Dispose();
            alias = true;
            return null;
        }
        return held;
    }

    /// <summary>The system's answer when another open file holds the lock.</summary>
    static bool HeldElsewhere(IOException e) => e.HResult == (OperatingSystem.IsWindows() ? unchecked((int)0x80070020)
        : OperatingSystem.IsLinux() ? 11 : 35);

    const int LockShared = 1, LockNonBlocking = 4;

    // The runtime's own portable flock.
    [DllImport("libSystem.Native", EntryPoint = "SystemNative_FLock", SetLastError = true)]
    static extern int FLock(Microsoft.Win32.SafeHandles.SafeFileHandle file, int operation);

    public void Dispose()
    {
        profile?.Dispose();
        lockFile.Dispose();
    }
}
