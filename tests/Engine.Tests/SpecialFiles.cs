using System.Runtime.InteropServices;

namespace StreetTune.Engine.Tests;

/// <summary>A test that plants pipes or reads devices such as /dev/full; skipped where there are none.</summary>
sealed class SpecialFileFactAttribute : FactAttribute
{
    public SpecialFileFactAttribute() => Skip = SpecialFiles.SkipReason;
}

/// <summary>A theory that plants pipes or reads devices such as /dev/full; skipped where there are none.</summary>
sealed class SpecialFileTheoryAttribute : TheoryAttribute
{
    public SpecialFileTheoryAttribute() => Skip = SpecialFiles.SkipReason;
}

static class SpecialFiles
{
    /// <summary>Null where pipes and the Linux devices exist.</summary>
    public static readonly string? SkipReason = OperatingSystem.IsLinux() ? null : "pipes and /dev/full are Linux files";

    public static void MakePipe(string path)
    {
        if (MakeFifo(path, 0b110_100_100) != 0) throw new IOException($"mkfifo {path} failed ({Marshal.GetLastPInvokeError()})");
    }

    /// <summary>Runs <paramref name="action"/>, failing the test when it has not returned within five seconds (a read that waits on a pipe).</summary>
    public static void Returns(Action action)
    {
        var run = Task.Run(action);
        Assert.True(run.Wait(TimeSpan.FromSeconds(5)), "it returns rather than waiting on the file");
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    static extern int MakeFifo([MarshalAs(UnmanagedType.LPUTF8Str)] string path, uint mode);
}
