/*
 * Checks where photos are stored and what they are called. One test feeds XdgPictures the text of
 * a user-dirs file and a home folder; the other saves into a temporary folder and compares names
 * and bytes on disk. The folder is deleted after each test.
 */
using StreetTune.Game.Driving.Photo;

namespace StreetTune.Game.Tests.Driving.Photo;

public sealed class PhotoFolderTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the GUID gives each test a folder of its own.
    /// </summary>
    readonly string folder = Path.Combine(Path.GetTempPath(), "streettune-photo-tests-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Only a quoted absolute path below or outside the home folder counts: the home folder itself,
    /// with or without a slash, a relative path and an unquoted value all give null.
    /// </summary>
    [Theory]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/home/ana/Bilder")]
    [InlineData("# comment\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\n  XDG_PICTURES_DIR=\"/data/photos\"  \n", "/data/photos")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/\"", null)]
    [InlineData("XDG_PICTURES_DIR=\"$HOME\"", null)]
    [InlineData("XDG_PICTURES_DIR=\"Pictures\"", null)]
    [InlineData("XDG_PICTURES_DIR=$HOME/Pictures", null)]
    [InlineData("XDG_VIDEOS_DIR=\"$HOME/Videos\"", null)]
    [InlineData("", null)]
    public void The_pictures_folder_is_the_absolute_one_the_user_dirs_name(string userDirs, string? expected) =>
        Assert.Equal(expected, PhotoFolder.XdgPictures(userDirs, "/home/ana"));

    [Fact]
    public void Photos_of_the_same_second_get_names_of_their_own_and_no_file_is_replaced()
    {
        var photos = new PhotoFolder(Path.Combine(folder, "StreetTune"));
        var at = new DateTime(2027, 1, 4, 20, 5, 9);

        string first = photos.Save([1], "TrackLoop", at);
        string second = photos.Save([2], "TrackLoop", at);
        // This file was not written through Save, so the third photo gets its "-2" only if the
        // names on disk are checked.
        File.WriteAllBytes(Path.Combine(photos.Path, "DriftArena-20270104-200509.png"), [9]);
        string third = photos.Save([3], "DriftArena", at);

        Assert.Equal(Path.Combine(photos.Path, "TrackLoop-20270104-200509.png"), first);
        Assert.Equal(Path.Combine(photos.Path, "TrackLoop-20270104-200509-2.png"), second);
        Assert.Equal(Path.Combine(photos.Path, "DriftArena-20270104-200509-2.png"), third);
        Assert.Equal(new byte[] { 1 }, File.ReadAllBytes(first));
        Assert.Equal(new byte[] { 2 }, File.ReadAllBytes(second));
        Assert.Equal(new byte[] { 9 }, File.ReadAllBytes(Path.Combine(photos.Path, "DriftArena-20270104-200509.png")));
    }
}
