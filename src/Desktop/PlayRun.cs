using StreetTune.Engine;
using StreetTune.Engine.Hosting;
using StreetTune.Engine.Platform;

namespace StreetTune.Desktop;

/// <summary>A player's run: addresses go to the system, the price list to the network, frames until the player quits or closes the window.</summary>
sealed class PlayRun : IRunMode
{
    public bool Scripted => false;
    public IUrlLauncher Urls { get; } = new SystemUrlLauncher();
    public IWebTextSource Web { get; } = new HttpWebTextSource();

    public void Install(GameEngine engine) { }

    public int Run(GameEngine engine, IFrameDriver driver, string firstScene, Func<bool> closed)
    {
        engine.StartScene(firstScene);
        while (!closed() && !engine.App.QuitRequested) driver.Step();
        return 0;
    }
}
