/*
 * Checks what a settings store does when a link, pipe, device, folder or stale file sits at the
 * profile path or at its .tmp name. Each test plants the obstacle, opens the store through Open,
 * sets a value and saves, then looks at the disk and at CannotSavePath, which names the profile
 * when it cannot be written and is null otherwise. Values stay readable in memory even when saving
 * fails.
 */
using System.Diagnostics;
using StreetTune.Engine.Diagnostics;
using StreetTune.Engine.Settings;

namespace StreetTune.Engine.Tests.Settings;

/// <summary>What sits at the profile path or beside it: only regular files of ours are read, made or replaced.</summary>
public sealed class ProfilePathTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("streettune-path-").FullName;
    readonly Log log = new();
    readonly LogLines logged;

    /// <summary>
    /// Attached here because a field initializer cannot read another instance field, and before a
    /// store opens, so that lines logged during loading are caught.
    /// </summary>
    public ProfilePathTests() => logged = new(log);

    public void Dispose() => Directory.Delete(dir, recursive: true);

    string ProfilePath => Path.Combine(dir, "profile.json");

    /// <summary>The store made in a task, so a path that would block the start fails the test instead of hanging it.</summary>
    SettingsStore Open()
    {
        var opening = Task.Run(() => new SettingsStore(ProfilePath, log));
        Assert.True(opening.Wait(TimeSpan.FromSeconds(10)), "the store hung on the profile path");
        return opening.Result;
    }

    [Fact]
    public void A_planted_temporary_link_is_never_followed_and_its_target_keeps_its_text()
    {
        string victim = Path.Combine(dir, "victim.txt");
        File.WriteAllText(victim, "precious");
        // A save goes through profile.json.tmp, so a write that followed this link would land in
        // victim.txt.
        File.CreateSymbolicLink(ProfilePath + ".tmp", victim);
        var store = Open();

        store.SetInt("money", 5);
        store.Save();

        Assert.Equal("precious", File.ReadAllText(victim));
        // With the temporary name blocked, the save gives up and does not write the profile
        // directly.
        Assert.False(File.Exists(ProfilePath));
        Assert.Contains(logged, l => l.Contains(ProfilePath + ".tmp is in the way", StringComparison.Ordinal));
        Assert.Equal(ProfilePath, store.CannotSavePath);
    }

    [LinkFact]
    public void A_profile_that_is_a_link_is_read_but_never_replaced_through_nor_swapped_for_a_file()
    {
        string elsewhere = Path.Combine(dir, "elsewhere", "profile.json");
        byte[] precious = GoodProfile.Write(elsewhere, 5);
        File.CreateSymbolicLink(ProfilePath, elsewhere);
        var store = Open();

        store.SetInt("money", 6);
        store.Save();

        Assert.Equal(6, store.GetInt("money"));
        Assert.Equal(precious, File.ReadAllBytes(elsewhere));
        // The link is still a link, so no rename replaced it; the unchanged bytes above show that
        // nothing was written through it.
        Assert.Equal(elsewhere, new FileInfo(ProfilePath).LinkTarget);
        Assert.Contains(logged, l => l.Contains($"{ProfilePath} is not a regular file", StringComparison.Ordinal));
        Assert.Equal(ProfilePath, store.CannotSavePath);
    }

    [Fact]
    public void A_stale_temporary_file_of_ours_is_replaced()
    {
        // Unlike a link, a regular file at the temporary name does not stop the save.
        File.WriteAllText(ProfilePath + ".tmp", "left by a crash");
        var store = Open();

        store.SetInt("money", 5);
        store.Save();

        Assert.Equal(5, new SettingsStore(ProfilePath, new Log()).GetInt("money"));
        Assert.False(File.Exists(ProfilePath + ".tmp"));
        Assert.Null(store.CannotSavePath);
    }

    /// <summary>
    /// The cases need mkfifo and /dev/zero, so Windows gets no rows.
    /// </summary>
    public static TheoryData<string> NotFiles => OperatingSystem.IsWindows() ? new() : new() { "pipe", "device" };

    [Theory]
    [MemberData(nameof(NotFiles))]
    public void A_pipe_or_device_at_the_path_is_neither_read_nor_replaced(string kind)
    {
        GoodProfile.Write(ProfilePath + ".bak", 300);
        if (kind == "pipe") Process.Start("mkfifo", ProfilePath)!.WaitForExit();
        else File.CreateSymbolicLink(ProfilePath, "/dev/zero");

        // Opening a pipe that has no writer blocks, and /dev/zero never ends, so a store that read
        // either could run into the time limit in Open.
        var store = Open();
        store.SetInt("money", 9);
        store.Save();

        Assert.Equal(9, store.GetInt("money"));
        Assert.Contains(logged, l => l.Contains($"{ProfilePath} is not a regular file", StringComparison.Ordinal));
        Assert.Equal(ProfilePath, store.CannotSavePath);
        // The obstacle stays where it is and is not moved aside as an unreadable profile would be.
        Assert.Empty(Directory.GetFiles(dir, "profile.json.corrupt-*"));
        if (kind == "device") Assert.Equal("/dev/zero", new FileInfo(ProfilePath).LinkTarget);
    }

    [Fact]
    public void A_folder_at_the_path_loads_the_last_good_copy_and_reports_that_nothing_can_be_saved()
    {
        GoodProfile.Write(ProfilePath + ".bak", 300);
        Directory.CreateDirectory(ProfilePath);

        var store = Open();

        Assert.Equal(300, store.GetInt("money"));
        Assert.Equal(ProfilePath, store.CannotSavePath);
        store.SetInt("money", 301);
        store.Save();
        Assert.True(Directory.Exists(ProfilePath));
        // The failed save must leave the copy alone: it still holds 300, not 301.
        Assert.Equal(300, new SettingsStore(ProfilePath + ".bak", new Log()).GetInt("money"));
    }
}
