/*
 * Checks that a profile can be held by only one run at a time, whichever path leads to it, and
 * that a lock that cannot be taken is refused with the reason. TryTake returns null and a problem
 * text on refusal; disposing a lock it returned frees the profile. The test framework makes a new
 * instance for each case, so each works in its own temporary folder, which Dispose deletes.
 */
using System.Diagnostics;
using StreetTune.Engine.Diagnostics;
using StreetTune.Engine.Settings;

namespace StreetTune.Engine.Tests.Settings;

public sealed class ProfileLockTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("streettune-lock-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    /// <summary>
    /// The saves folder does not exist at first. The first test takes a lock without making it, so
    /// TryTake has to create it.
    /// </summary>
    string ProfilePath => Path.Combine(dir, "saves", "profile.json");

    [Fact]
    public void A_second_run_on_the_same_profile_is_refused_until_the_first_ends()
    {
        string other = Path.Combine(dir, "guest.json");

        using (var first = ProfileLock.TryTake(ProfilePath, out _))
        {
            Assert.NotNull(first);
            Assert.Null(ProfileLock.TryTake(ProfilePath, out string problem));
            Assert.Equal($"the profile {ProfilePath} is in use by another run of the game; close it first", problem);
            // A profile at another path can be taken while the first is held, so the refusal is
            // per profile and not per process.
            using var guest = ProfileLock.TryTake(other, out _);
            Assert.NotNull(guest);
        }

        // The block above has disposed the first lock, so the same path is free again.
        using var again = ProfileLock.TryTake(ProfilePath, out _);
        Assert.NotNull(again);
    }

    /// <summary>Another path to the profile's file: a link to it, a link to its folder, another name of it.</summary>
    public enum Alias { FileLink, FolderLink, HardLink }

    [LinkTheory]
    [InlineData(Alias.FileLink)]
    [InlineData(Alias.FolderLink)]
    [InlineData(Alias.HardLink)]
    public void Another_path_to_the_same_profile_file_is_refused_whichever_run_comes_first(Alias kind)
    {
        // The file has to exist before the links are made, as a hard link can only name an
        // existing file.
        GoodProfile.Write(ProfilePath, 5);
        string alias = Path.Combine(dir, "alias.json");
        switch (kind)
        {
            case Alias.FileLink: File.CreateSymbolicLink(alias, ProfilePath); break;
            case Alias.FolderLink:
                Directory.CreateSymbolicLink(Path.Combine(dir, "also"), Path.GetDirectoryName(ProfilePath)!);
                alias = Path.Combine(dir, "also", "profile.json");
                break;
            // Without -s, ln makes a hard link: a second name for the same file, with no link
            // target that resolving the path could reveal.
            default: Process.Start("ln", [ProfilePath, alias])!.WaitForExit(); break;
        }

        // A lock taken through the alias must block the real path as well as the other way round.
        // The held lock is disposed at the end of each pass, so the second order starts free.
        foreach (var (first, second) in new[] { (ProfilePath, alias), (alias, ProfilePath) })
        {
            using var held = ProfileLock.TryTake(first, out _);
            Assert.NotNull(held);
            Assert.Null(ProfileLock.TryTake(second, out string problem));
            Assert.Contains("in use by another run of the game", problem);
            // The run that holds it still reads its profile.
            Assert.Equal(5, new SettingsStore(first, new Log()).GetInt("money"));
        }
    }

    [LinkFact]
    public void Another_name_made_for_the_file_a_save_put_in_place_is_refused_too()
    {
        GoodProfile.Write(ProfilePath, 5);
        using var held = ProfileLock.TryTake(ProfilePath, out _);
        // A save puts a new file at the path, so a hold on the old file would no longer cover the
        // profile. The callback lets the lock take hold of the new one.
        var store = new SettingsStore(ProfilePath, new Log(), saved: held!.HoldAgain);
        store.SetInt("money", 6);
        store.Save();

        string alias = Path.Combine(dir, "alias.json");
        // The link is made after the save, so it names the new file and not the one that was there
        // when the lock was taken.
        Process.Start("ln", [ProfilePath, alias])!.WaitForExit();

        Assert.Null(ProfileLock.TryTake(alias, out string problem));
        Assert.Contains("the same file as a profile in use", problem);
    }

    /// <summary>
    /// Each row pairs a setup, built by the switch in the test, with a piece of the message it must
    /// give.
    /// </summary>
    public static TheoryData<string, string> Blocked()
    {
        var data = new TheoryData<string, string>
        {
            { "folder at the lock", "profile.json.lock is a folder" },
            { "dangling link at the lock", "profile.json.lock is a link" },
            { "link at the lock", "profile.json.lock is a link" },
            { "parent is a file", "is a file, not a folder" },
            { "path too long", "too long for the file system" },
            { "name too long", "too long for the file system" },
        };
        if (!OperatingSystem.IsWindows()) data.Add("pipe at the lock", "profile.json.lock is not a regular file");
        // A folder where even root cannot make files.
        if (Directory.Exists("/sys/kernel")) data.Add("unwritable folder", "cannot be made or opened");
        return data;
    }

    [Theory]
    [MemberData(nameof(Blocked))]
    public async Task Each_lock_that_cannot_be_taken_says_why_and_makes_nothing_outside_the_folder(string setup, string why)
    {
        // The planted links point here. Opening the lock through the dangling one would create
        // this file.
        string outside = Path.Combine(dir, "outside", "victim");
        Directory.CreateDirectory(Path.GetDirectoryName(outside)!);
        string profile = ProfilePath;
        // Taken before the switch changes the profile path, so obstacles at the lock are planted
        // beside the usual profile.
        string lockPath = ProfileLock.PathFor(profile);
        Directory.CreateDirectory(Path.GetDirectoryName(profile)!);
        switch (setup)
        {
            case "folder at the lock": Directory.CreateDirectory(lockPath); break;
            case "dangling link at the lock": File.CreateSymbolicLink(lockPath, outside); break;
            case "link at the lock":
                File.WriteAllText(outside, "precious");
                File.CreateSymbolicLink(lockPath, outside);
                break;
            case "parent is a file":
                File.WriteAllText(Path.Combine(dir, "plain"), "");
                profile = Path.Combine(dir, "plain", "saves", "profile.json");
                break;
            // 600 times the 7 characters of "/folder" is 4200, over the 4096 bytes Linux allows
            // for a path.
            case "path too long": profile = dir + string.Concat(Enumerable.Repeat("/folder", 600)) + "/profile.json"; break;
            // A name of 251 characters still fits the usual limit of 255, but ".lock" adds 5 and
            // makes it 256.
            case "name too long": profile = Path.Combine(dir, "saves", new string('p', 251)); break;
            case "pipe at the lock": Process.Start("mkfifo", lockPath)!.WaitForExit(); break;
            case "unwritable folder": profile = "/sys/kernel/streettune-profile.json"; break;
        }

        // In a task, so that a lock that would hang fails the test instead.
        string? problem = await Task.Run(() => ProfileLock.TryTake(profile, out string problem) is null ? problem : null)
            .WaitAsync(TimeSpan.FromSeconds(10));

        // The task gives null when the lock was taken, so this also proves the refusal.
        Assert.NotNull(problem);
        Assert.Contains(why, problem);
        Assert.DoesNotContain("in use", problem);
        // Only the setup that wrote the victim may leave a file here; for the others the folder
        // must stay empty.
        Assert.Equal(setup == "link at the lock" ? ["victim"] : [], Directory.GetFiles(Path.GetDirectoryName(outside)!).Select(Path.GetFileName));
        if (setup == "link at the lock") Assert.Equal("precious", File.ReadAllText(outside));
        Assert.False(File.Exists("/sys/kernel/streettune-profile.json.lock"));
    }
}
