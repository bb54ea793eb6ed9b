using StreetTune.Engine.Hosting;
using StreetTune.Engine.Audio;
using StreetTune.Engine.Core;
using StreetTune.Engine.Diagnostics;
using StreetTune.Engine.Input;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Platform;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.Settings;
using StreetTune.Engine.Tasks;
using StreetTune.Engine.UI;

namespace StreetTune.Engine;

/// <summary>
/// One running game: its services and the frame, run on one thread in the fixed order of the
/// engine's contract (switch, creation and start, input, physics, per-frame, tasks, late, draw and clean-up).
/// Each physics step runs <see cref="BeforePhysicsStep"/> (what the step will run is settled there), then the components'
/// physics steps, then the physics world's step. The transforms always hold the physics poses; after the frame's last
/// physics step the bodies' shown poses are set (when interpolating), for drawing, views and sound.
/// </summary>
public sealed class GameEngine
{
    readonly Dictionary<Type, object> packages = new();
    readonly Dictionary<object, object> made = new();
    float physicsAccumulator;

    public GameEngine(SettingsStore settings, Log log, AppServices app, int seed)
    {
        Settings = settings;
        Log = log;
        App = app;
        Random = new GameRandom(seed);
        Time = new GameTime();
        Input = new InputState();
        Scenes = new SceneManager(this);
        Tasks = new DelayedTasks(this);
        Physics = new PhysicsWorld(this);
        Ui = new UiSystem(this);
        Quality = new QualitySettings();
    }

    public SettingsStore Settings { get; }
    public Log Log { get; }
    public AppServices App { get; }
    public GameRandom Random { get; }
    public GameTime Time { get; }
    public InputState Input { get; }
    public SceneManager Scenes { get; }
    public DelayedTasks Tasks { get; }
    public PhysicsWorld Physics { get; }
    public UiSystem Ui { get; }
    public QualitySettings Quality { get; }
    public AudioMixer Audio { get; } = new();
    /// <summary>Pictures of the 3D view the game asked for, answered by the drawing.</summary>
    public ViewPictures Pictures { get; } = new();
    /// <summary>What the window should be; a windowed backend follows it.</summary>
    public DisplayMode Display { get; } = new();

    /// <summary>
    /// Runs at the start of each physics step, before any component's physics step: where a package settles what the
    /// step will run (which bodies move in it, in which model), so that no component sees that change within the step.
    /// </summary>
    public event Action? BeforePhysicsStep;

    /// <summary>Drawing of the frame (the backend's); null when headless.</summary>
    public Action<Scene>? Draw { get; set; }

    /// <summary>Called between frames, wall clock in seconds, for the settings store's schedule.</summary>
    public Func<double> Clock { get; set; } = () => System.Diagnostics.Stopwatch.GetTimestamp() / (double)System.Diagnostics.Stopwatch.Frequency;

    /// <summary>Registers the state of a package (handling mode, input mode, shared content): one instance per running game, added at install.</summary>
    public void AddPackage<T>(T package) where T : class
    {
        if (!packages.TryAdd(typeof(T), package)) throw new InvalidOperationException($"the package {typeof(T).Name} is registered twice");
    }

    /// <summary>The registered package of type T; one that was never registered is an error naming the type.</summary>
    public T Package<T>() where T : class =>
        packages.TryGetValue(typeof(T), out var p) ? (T)p : throw new InvalidOperationException($"no package {typeof(T).Name} is registered in this engine");

    /// <summary>This engine's value of <paramref name="key"/>, made by <paramref name="make"/> on first use; the content warm-up may ask from another thread.</summary>
    internal T Made<T>(PerEngine<T> key, Func<T> make) where T : class
    {
        lock (made)
        {
            if (!made.TryGetValue(key, out var value)) made[key] = value = make();
            return (T)value;
        }
    }

    /// <summary>Makes the named scene current at once (start of a run).</summary>
    public void StartScene(string name) => Scenes.Activate(Scenes.Build(name));

    /// <summary>
    /// Set during a frame to run more frames, unseen and unheard, before the next one is drawn, for as long as it holds
    /// (at most <see cref="MaxUnseenFrames"/>): how a game runs ahead to a later moment without showing the way there.
    /// </summary>
    public Func<bool>? RunUnseenWhile { get; set; }
    public const int MaxUnseenFrames = 60 * 60 * 10;

    /// <summary>Runs one frame with the given unscaled frame time, after the unseen frames the last one asked for.</summary>
    public void Frame(float unscaledDelta)
    {
        for (int i = 0; RunUnseenWhile is { } more && i < MaxUnseenFrames && more(); i++) OneFrame(unscaledDelta, seen: false);
        RunUnseenWhile = null;
        OneFrame(unscaledDelta, seen: true);
    }

    void OneFrame(float unscaledDelta, bool seen)
    {
        Scenes.ApplyPendingSwitch();                                   // 1
        Time.BeginFrame(unscaledDelta);
        if (seen) Input.BeginFrame();
        else Input.BeginUnseenFrame();
        var scene = Scenes.Current;
        if (scene != null)
        {
            RunCreationAndStart(scene);                                // 2
            if (seen) Ui.Dispatch(scene, Input);                       // 3
            RunPhysics(scene);                                         // 4
            RunStep(scene, Steps.Update, static c => c.Update());      // 5
            Tasks.Resume(Time);                                        // 6
            RunStep(scene, Steps.LateUpdate, static c => c.LateUpdate()); // 7
            if (seen)
            {
                Audio.Mix(scene);
                Draw?.Invoke(scene);                                   // 8
            }
            scene.FlushDestroyed();
        }
        Scenes.AdvanceLoad();
        App.Web.Deliver();
        Settings.Tick(Clock());
    }

    internal void OnSceneSwitched(Scene scene)
    {
        physicsAccumulator = 0;
        Ui.Reset();
        Physics.Reset();
        Settings.Save();
        Log.Info($"scene {scene.Name}");
    }

    void RunCreationAndStart(Scene scene)
    {
        // Creation steps can activate or create more objects; settle them before any start step.
        for (int round = 0; round < 16 && scene.ActivationPending; round++)
        {
            scene.ActivationPending = false;
            foreach (var c in scene.AllComponents)
            {
                if (c.Created || !c.GameObject.ActiveInHierarchy) continue;
                c.Created = true;
                Run(c, static x => x.Awake());
            }
            foreach (var c in scene.AllComponents)
            {
                if (!c.Created || c.EnabledNotified || !c.IsActiveAndEnabled) continue;
                c.EnabledNotified = true;
                Run(c, static x => x.OnEnable());
            }
            if (scene.ActivationPending) continue;
            foreach (var c in scene.AllComponents)
            {
                if (c.Started || !c.Created || !c.IsActiveAndEnabled) continue;
                c.Started = true;
                Run(c, static x => x.Start());
            }
        }
    }

    void RunPhysics(Scene scene)
    {
        physicsAccumulator += Time.FrameDeltaTime;
        Time.InFixedStep = true;
        try
        {
            Physics.BeforeSteps(scene);
            while (physicsAccumulator >= GameTime.FixedDeltaTime - 1e-6f)
            {
                physicsAccumulator -= GameTime.FixedDeltaTime;
                BeforePhysicsStep?.Invoke();
                RunStep(scene, Steps.FixedUpdate, static c => c.FixedUpdate());
                Physics.Step(scene, GameTime.FixedDeltaTime);
            }
            Physics.AfterSteps(scene, physicsAccumulator / GameTime.FixedDeltaTime);
        }
        finally { Time.InFixedStep = false; }
    }

    void RunStep(Scene scene, Steps step, Action<Component> call)
    {
        foreach (var c in scene.ComponentsWithStep(step))
        {
            // Shown again during this frame: its enable step comes first, at the next frame's start.
            if (!c.Started || !c.EnabledNotified || !c.IsActiveAndEnabled) continue;
            Run(c, call);
        }
    }

    /// <summary>Runs one step of one component; an exception ends that step only.</summary>
    internal void Run(Component c, Action<Component> step)
    {
        try { step(c); }
        catch (Exception e) { Log.RecurringError($"{c.GetType().Name} on {c.GameObject.Name}: {e.GetType().Name}: {e.Message}", e.StackTrace); }
    }
}
