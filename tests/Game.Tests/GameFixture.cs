/*
 * Builds a complete engine for a test, with recorded links and no network unless a web source is
 * passed in. A test registers a scene builder, starts it by name and then steps frames itself;
 * Register and Start return the fixture so the calls chain. Scene and Find work on the current
 * scene, so they need Start to have run.
 */
using StreetTune.Engine;
using StreetTune.Engine.Diagnostics;
using StreetTune.Engine.Platform;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.Settings;
using StreetTune.Engine.Tests;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Tests;

/// <summary>A headless engine at 60 frames per second with an in-memory store, or one kept in <c>profilePath</c>.</summary>
sealed class GameFixture
{
    public const byte ScrambleKey = 90;
    public const float FrameTime = 1f / 60;
    /// <summary>The profile scramble under the tests' byte.</summary>
    public static readonly ProfileScramble Scramble = new(ScrambleKey);

    public GameFixture(IWebTextSource? web = null, string? profilePath = null)
    {
        Log = new Log();
        Logged = new(Log);
        Store = new SettingsStore(profilePath, Log);
        Urls = new RecordedLinks();
        Engine = new GameEngine(Store, Log, new AppServices(Log, Urls, new WebText(web ?? new NoWeb(), Log)), seed: 1);
        Engine.AddPackage(Scramble);
        GamePackages.Install(Engine);
    }

    public GameEngine Engine { get; }
    public SettingsStore Store { get; }
    public Log Log { get; }
    public LogLines Logged { get; }
    public RecordedLinks Urls { get; }
    public Scene Scene => Engine.Scenes.Current ?? throw new InvalidOperationException("no scene");

    public GameFixture Register(string name, Action<Scene> build)
    {
        Engine.Scenes.Register(name, build);
        return this;
    }

    public GameFixture Start(string name)
    {
        Engine.StartScene(name);
        return this;
    }

    public void Frames(int n, float frameTime = FrameTime)
    {
        // At the default frame time 120 calls advance the game by two seconds.
        for (int i = 0; i < n; i++) Engine.Frame(frameTime);
    }

    /// <summary>
    /// Single throws unless exactly one such component is found, so a duplicate fails the test too.
    /// </summary>
    public T Find<T>() where T : class => Scene.ComponentsOfType<T>().Single();

    sealed class NoWeb : IWebTextSource
    {
        /// <summary>
        /// Fails through the returned task, so the caller meets the error when it awaits.
        /// </summary>
        public Task<byte[]> Fetch(Uri address, int maxBytes, CancellationToken cancel) =>
            Task.FromException<byte[]>(new HttpRequestException("no network in tests"));
    }
}
