using System.Runtime.InteropServices;

namespace StreetTune.Engine.Tests;

/// <summary>Pipes to plant, for tests marked <c>[LinkFact(Plants.Pipes)]</c>, and a guard against a read that waits on one.</summary>
static class PlantedPipes
{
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
