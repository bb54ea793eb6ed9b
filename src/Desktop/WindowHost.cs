using StreetTune.Engine;
using StreetTune.Engine.Hosting;

namespace StreetTune.Desktop;

static class WindowHost
{
    public static int Run(GameEngine engine, HostOptions options, string firstScene)
    {
        Console.Error.WriteLine("the window is not built yet; use --headless");
        return 2;
    }
}
