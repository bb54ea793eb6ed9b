/*
 * Gives the runner paths that are not ordinary small files and expects each to be refused with
 * exit code 2 and in limited time.
 */
using System.Diagnostics;

namespace StreetTune.Automation.Tests.Scripting;

/// <summary>What a script path may name: a regular file of a few megabytes; anything else stops the run with exit code 2.</summary>
public sealed class ScriptFileTests : IDisposable
{
    readonly ScriptHarness h = new(ScriptScene.Build);
    readonly string dir = Directory.CreateTempSubdirectory("streettune-script-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    int RunFile(string path)
    {
        var output = new StringWriter();
        // Runs on another thread so that a read that blocks or does not end fails the test after
        // ten seconds.
        var running = Task.Run(() => h.Runner(output).Run(path));
        Assert.True(running.Wait(TimeSpan.FromSeconds(10)), "the script path hung the run");
        Assert.Contains("ERROR 0", output.ToString());
        return running.Result;
    }

    [Fact]
    public void A_device_a_pipe_or_a_huge_file_is_refused()
    {
        string pipe = Path.Combine(dir, "pipe");
        Process.Start("mkfifo", pipe)!.WaitForExit();
        string huge = Path.Combine(dir, "huge.txt");
        // 600,000 lines of 9 bytes make 5.4 MB.
        File.WriteAllText(huge, string.Concat(Enumerable.Repeat("frames 1\n", 600_000)));

        Assert.Equal([2, 2, 2], new[] { "/dev/zero", pipe, huge }.Select(RunFile));
    }
}
