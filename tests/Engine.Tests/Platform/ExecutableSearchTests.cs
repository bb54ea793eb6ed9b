/*
 * Builds a throwaway folder with stub programs in it and checks which of them a search of a given
 * path list returns. Each test gets its own folder, deleted in Dispose.
 */
using StreetTune.Engine.Platform;

namespace StreetTune.Engine.Tests.Platform;

public sealed class ExecutableSearchTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("streettune-path-search-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string Program(string folder)
    {
        string at = Path.Combine(dir, folder);
        Directory.CreateDirectory(at);
        string file = Path.Combine(at, "xdg-open");
        File.WriteAllText(file, "#!/bin/sh\n");
        // Gives the stub the execute permission that Unix needs to run a file.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        return file;
    }

    [Fact]
    public void Only_absolute_folders_of_the_path_are_searched_never_the_current_one()
    {
        string planted = Program("here");
        string real = Program("bin");
        string sep = Path.PathSeparator.ToString();
        string here = Path.GetDirectoryName(planted)!;
        // The planted copy is listed ahead of the real one but through a relative folder, so a
        // search that followed relative entries would return it first.
        Assert.Equal(real, ExecutableSearch.Find("xdg-open", string.Join(sep, "", ".", Path.GetRelativePath(Environment.CurrentDirectory, here), Path.GetDirectoryName(real))));
        Assert.Null(ExecutableSearch.Find("xdg-open", string.Join(sep, "", ".", Path.GetRelativePath(Environment.CurrentDirectory, here))));
        Assert.Equal(real, ExecutableSearch.Find(real, null));
    }
}
