using StreetTune.Engine.Diagnostics;
using StreetTune.Engine.Platform;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.Settings;

namespace StreetTune.Engine.Tests;

/// <summary>A game with an in-memory store, recorded links and a scripted web source, stepped with a fixed frame time.</summary>
sealed class TestGame
{
    public TestGame(float frameTime = 1f / 60)
    {
        FrameTime = frameTime;
        Logged = new(Log);
        App = new AppServices(Log, Links, new WebText(Web, Log));
        Engine = new GameEngine(new SettingsStore(null, Log), Log, App, seed: 1);
    }

    public Log Log { get; } = new();
    public LogLines Logged { get; }
    public RecordedLinks Links { get; } = new();
    public FakeWebSource Web { get; } = new();
    public AppServices App { get; }
    public GameEngine Engine { get; }
    public float FrameTime { get; set; }

    public Scene Scene => Engine.Scenes.Current ?? throw new InvalidOperationException("no scene started");

    public TestGame WithScene(string name, Action<Scene> build)
    {
        Engine.Scenes.Register(name, build);
        return this;
    }

    /// <summary>Registers the scene as "Test" and makes it current; no frame has run yet.</summary>
    public Scene Start(Action<Scene> build)
    {
        WithScene("Test", build);
        Engine.StartScene("Test");
        return Scene;
    }

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++) Engine.Frame(FrameTime);
    }

    /// <summary>A task that waits a frame at a time and never ends by itself.</summary>
    public static IEnumerator<object?> Forever()
    {
        while (true) yield return null;
    }
}

/// <summary>Answers web requests with whatever <see cref="Answer"/> returns.</summary>
sealed class FakeWebSource : IWebTextSource
{
    public Func<Uri, CancellationToken, Task<byte[]>> Answer { get; set; } = (_, _) => Task.FromResult(Array.Empty<byte>());

    public Task<byte[]> Fetch(Uri address, int maxBytes, CancellationToken cancel) => Answer(address, cancel);
}
