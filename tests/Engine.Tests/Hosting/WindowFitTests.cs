/*
 * Checks how WindowFit.Clamp fits a stored window size to the display, working on width and height
 * separately.
 */
using StreetTune.Engine.Hosting;

namespace StreetTune.Engine.Tests.Hosting;

public class WindowFitTests
{
    /// <summary>
    /// The display's limit wins over the least size: 1x1 grows to 640x360, but on a 600x300 display
    /// it becomes 600x300. With a display of 0x0 the upper limit is 3840x2160.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(1920, 1080, 1920, 1080, 1920, 1080)]
    [InlineData(100000, 100000, 1920, 1080, 1920, 1080)]
    [InlineData(16384, 16384, 2560, 1440, 2560, 1440)]
    [InlineData(1, 1, 1920, 1080, 640, 360)]
    [InlineData(800, 100000, 1920, 1080, 800, 1080)]
    [InlineData(639, 361, 1920, 1080, 640, 361)]
    // A display smaller than the least window: the whole display.
    [InlineData(1, 1, 600, 300, 600, 300)]
    [InlineData(1280, 720, 600, 300, 600, 300)]
    // The display's size not known.
    [InlineData(100000, 100000, 0, 0, 3840, 2160)]
    [InlineData(1, 1, 0, 0, 640, 360)]
    [InlineData(1600, 900, 0, 0, 1600, 900)]
    public void A_stored_size_is_kept_on_the_display_and_no_smaller_than_640x360(int w, int h, int displayW, int displayH, int fitW, int fitH) =>
        Assert.Equal((fitW, fitH), WindowFit.Clamp((w, h), (displayW, displayH)));
}
