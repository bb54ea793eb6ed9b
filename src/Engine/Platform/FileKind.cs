using System.Runtime.InteropServices;

namespace StreetTune.Engine.Platform;

public enum PathKind { Missing, Regular, Directory, Other }

/// <summary>What sits at a path, following links: a caller that reads or replaces a file can refuse pipes and devices first.</summary>
public static class FileKind
{
    const int TypeMask = 0xF000, RegularType = 0x8000, DirectoryType = 0x4000;

    public static PathKind Of(string path)
    {
        if (Directory.Exists(path)) return PathKind.Directory;
        if (!File.Exists(path)) return PathKind.Missing;
        if (OperatingSystem.IsWindows()) return PathKind.Regular;
        if (Stat(path, out Status status) != 0) return PathKind.Missing;
        return (status.Mode & TypeMask) switch
        {
            RegularType => PathKind.Regular,
            DirectoryType => PathKind.Directory,
            _ => PathKind.Other,
        };
    }

    /// <summary>True when the path itself is a link (never followed when a file is made there).</summary>
    public static bool IsLink(string path) => new FileInfo(path).LinkTarget != null;

    // The runtime's own portable stat; only the leading fields are read, the rest is room to spare.
    [StructLayout(LayoutKind.Sequential, Size = 256)]
    struct Status
    {
        public int Flags;
        public int Mode;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat", SetLastError = true)]
    static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, out Status status);
}
