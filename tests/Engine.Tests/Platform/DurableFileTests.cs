/*
 * Checks that files are replaced whole or left alone, and that reads accept regular files up to a
 * size limit. Each test works on one target path in its own temporary folder, then compares both
 * the bytes and the list of file names, so that a leftover temporary file shows up. Failures are
 * provoked with real obstacles: a folder or link where a file should go, a full device, a pipe. A
 * failed replacement throws, whereas a backup that can't be kept is reported as a returned reason.
 */
using StreetTune.Engine.Platform;

namespace StreetTune.Engine.Tests.Platform;

public sealed class DurableFileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so cases don't see each other's files, and
    /// Dispose removes the folder with what is in it.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("streettune-durable-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string Target => Path.Combine(dir, "kept.bin");

    static readonly byte[] Old = "old"u8.ToArray(), New = "new"u8.ToArray(), Newer = "newer"u8.ToArray();

    /// <summary>
    /// Folders are not listed, but links to files are, even dangling ones. The ordinal order keeps
    /// the expected lists the same under any culture.
    /// </summary>
    static string[] FilesIn(string folder) =>
        Directory.GetFiles(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    [Fact]
    public void A_replacement_keeps_what_the_file_held_as_the_last_good_copy_when_asked_and_a_failed_one_keeps_both()
    {
        string bak = DurableFile.BackupPath(Target);
        DurableFile.Replace(Target, Old);
        // A null result means there is nothing to report. As no last good copy was passed, no .bak
        // file appears.
        Assert.Null(DurableFile.ReplaceKeepingLastGood(Target, New, lastGood: null));
        Assert.Equal(["kept.bin"], FilesIn(dir));

        // The bytes passed as lastGood are what ends up in the .bak file, here the same as the
        // target held before.
        Assert.Null(DurableFile.ReplaceKeepingLastGood(Target, Newer, lastGood: New));
        Assert.Equal(Newer, File.ReadAllBytes(Target));
        Assert.Equal(New, File.ReadAllBytes(bak));

        // A folder at the temporary file's path makes the replacement fail before the target or
        // its backup is touched. FilesIn does not list it, so the last check still expects two
        // names.
        Directory.CreateDirectory(Target + ".tmp");
        Assert.Throws<IOException>(() => DurableFile.ReplaceKeepingLastGood(Target, Old, lastGood: Newer));
        Assert.Equal(Newer, File.ReadAllBytes(Target));
        Assert.Equal(New, File.ReadAllBytes(bak));
        Assert.Equal(["kept.bin", "kept.bin.bak"], FilesIn(dir));
    }

    /// <summary>
    /// The string is the suffix added to the target's path, and an empty one puts the link at the
    /// target itself.
    /// </summary>
    public static TheoryData<string, bool> LinksInTheWay => new()
    {
        { ".tmp", false }, { ".tmp", true },
        { "", false }, { "", true },
        { ".bak", false }, { ".bak", true },
    };

    /// <param name="at">Where the link sits: the temporary file, the file itself or its last good copy.</param>
    /// <param name="dangling">Whether the link points at nothing yet.</param>
    [LinkTheory]
    [MemberData(nameof(LinksInTheWay))]
    public void A_link_in_the_way_is_neither_written_through_nor_replaced(string at, bool dangling)
    {
        string elsewhere = Directory.CreateDirectory(Path.Combine(dir, "elsewhere")).FullName;
        string outside = Path.Combine(elsewhere, "precious.txt");
        if (!dangling) File.WriteAllText(outside, "precious");
        // When the link takes the target's own place there can be no old file there, so the old
        // content is written just for the other two places.
        if (at != "") File.WriteAllBytes(Target, Old);
        string link = Target + at;
        File.CreateSymbolicLink(link, outside);

        // The two outcomes are caught apart: reason holds what the call returned, failure what it
        // threw.
        string? reason = null;
        Exception? failure = Record.Exception(() => reason = DurableFile.ReplaceKeepingLastGood(Target, New, lastGood: Old));

        if (at == ".bak")
        {
            // The file itself is written all the same; only its copy is not kept.
            Assert.Null(failure);
            Assert.Contains($"{link} is not a regular file", reason);
            Assert.Equal(New, File.ReadAllBytes(Target));
        }
        else
        {
            Assert.IsType<IOException>(failure);
            Assert.Contains(link, failure.Message);
            if (at != "") Assert.Equal(Old, File.ReadAllBytes(Target));
        }
        Assert.Equal(outside, new FileInfo(link).LinkTarget);
        // Writing through the link would change the precious text or, for a dangling link, create
        // the file it points to.
        Assert.Equal(dangling ? [] : ["precious"], Directory.GetFiles(elsewhere).Select(File.ReadAllText));
        Assert.Equal(at == "" ? ["kept.bin"] : ["kept.bin", "kept.bin" + at], FilesIn(dir));
    }

    /// <summary>The new file is made, and every write to it fails as on a full disk.</summary>
    static FileStream FullDisk(string path)
    {
        // The file is really created at the given path, so the test can tell whether it is removed
        // again. The stream returned writes to /dev/full, where the system answers that no space
        // is left.
        new FileStream(path, FileMode.CreateNew, FileAccess.Write).Dispose();
        return new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
    }

    [LinkFact(Plants.Pipes)]
    public void A_write_that_fails_on_a_full_disk_leaves_the_file_as_it_was_and_no_temporary_file()
    {
        DurableFile.Replace(Target, Old);
        // FullDisk is passed as the way to open the new file, so the failure comes while writing,
        // after the file exists.
        Assert.Throws<IOException>(() => DurableFile.Replace(Target, New, FullDisk));
        Assert.Equal(Old, File.ReadAllBytes(Target));
        Assert.Equal(["kept.bin"], FilesIn(dir));
    }

    [Fact]
    public void A_read_takes_a_regular_file_up_to_its_cap_and_no_more()
    {
        File.WriteAllBytes(Target, Newer);
        // The cap is inclusive: the five bytes of Newer pass with a cap of 5 and throw with a cap
        // of 4.
        Assert.Equal(Newer, DurableFile.ReadRegular(Target, maxBytes: Newer.Length));
        var failure = Assert.Throws<TooLargeException>(() => DurableFile.ReadRegular(Target, maxBytes: Newer.Length - 1));
        Assert.Contains(Target, failure.Message);
        Assert.Throws<FileNotFoundException>(() => DurableFile.ReadRegular(Path.Combine(dir, "missing.bin"), 100));
    }

    /// <summary>
    /// Opening a pipe to read can block until a writer comes, and the two devices deliver bytes
    /// without end, so a plain read could hang or run on to the cap.
    /// </summary>
    public static TheoryData<string, Action<string>> NotRegular => new()
    {
        { "a pipe", PlantedPipes.MakePipe },
        { "a link to /dev/zero", path => File.CreateSymbolicLink(path, "/dev/zero") },
        { "a link to /dev/urandom", path => File.CreateSymbolicLink(path, "/dev/urandom") },
        { "a folder", path => Directory.CreateDirectory(path) },
    };

    [LinkTheory(Plants.Pipes)]
    [MemberData(nameof(NotRegular))]
    public void A_read_refuses_what_is_not_a_regular_file_without_waiting_on_it(string what, Action<string> plant)
    {
        plant(Target);
        // The assertions run inside the guarded action. A read that blocks therefore fails the
        // test after five seconds instead of stopping the whole run.
        PlantedPipes.Returns(() =>
        {
            var failure = Assert.Throws<IOException>(() => DurableFile.ReadRegular(Target, 1 << 20));
            Assert.Contains($"{Target} is not a regular file", failure.Message);
        });
        // The text only labels the row in the test results, and the discard counts as a use of the
        // parameter.
        _ = what;
    }
}
