using StreetTune.Engine.Platform;

namespace StreetTune.Engine.Hosting;

/// <summary>How a run of the game goes, chosen by the launcher: played until the player leaves, or driven by a script.</summary>
public interface IRunMode
{
    /// <summary>A scripted run keeps the physics poses on screen and takes its frame time from --fps alone.</summary>
    bool Scripted { get; }

    IUrlLauncher Urls { get; }

    IWebTextSource Web { get; }

    /// <summary>Adds what the mode needs to an engine the game is installed in.</summary>
    void Install(GameEngine engine);

    /// <summary>Starts the first scene and runs frames until the run ends; <paramref name="closed"/> tells when the window was closed. Returns the exit code.</summary>
    int Run(GameEngine engine, IFrameDriver driver, string firstScene, Func<bool> closed);
}
