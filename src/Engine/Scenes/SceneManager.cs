using StreetTune.Engine.Core;

namespace StreetTune.Engine.Scenes;

/// <summary>Scenes registered by name and the switch between them.</summary>
public sealed class SceneManager
{
    /// <summary>Frames an asynchronous load takes to reach 0.9 (the build itself runs in the first).</summary>
    public const int AsyncLoadSteps = 3;

    readonly GameEngine engine;
    readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    SceneLoad? pendingLoad;
    string? pendingImmediate;

    internal SceneManager(GameEngine engine) => this.engine = engine;

    public Scene? Current { get; private set; }
    public IEnumerable<string> Names => builders.Keys;

    /// <summary>Raised after a new scene became current (before its creation steps).</summary>
    public event Action<Scene>? SceneChanged;

    public void Register(string name, Action<Scene> build) => builders[name] = build;

    public bool Exists(string name) => builders.ContainsKey(name);

    /// <summary>Replaces the current scene at the start of the next frame.</summary>
    public void LoadScene(string name)
    {
        if (!Exists(name)) { engine.Log.Error($"scene \"{name}\" is not a scene of the game"); return; }
        pendingImmediate = name;
    }

    /// <summary>Starts building the scene over the next frames. A name that is no scene gives a handle that never finishes.</summary>
    public SceneLoad LoadSceneAsync(string name)
    {
        var load = new SceneLoad(name);
        if (!Exists(name))
        {
            engine.Log.Error($"scene \"{name}\" is not a scene of the game; nothing to load");
            return load;
        }
        pendingLoad = load;
        return load;
    }

    internal Scene Build(string name)
    {
        var scene = new Scene(engine, name);
        builders[name](scene);
        return scene;
    }

    /// <summary>Frame step 1: a switch allowed in the previous frame takes effect.</summary>
    internal void ApplyPendingSwitch()
    {
        if (pendingImmediate is { } name)
        {
            pendingImmediate = null;
            pendingLoad = null;
            Activate(Build(name));
            return;
        }
        if (pendingLoad is { Built: { } built, AllowSceneActivation: true } load && load.Progress >= 0.9f)
        {
            pendingLoad = null;
            Activate(built);
            load.Progress = 1f;
            load.IsDone = true;
        }
    }

    /// <summary>Frame step 8: the asynchronous load moves on.</summary>
    internal void AdvanceLoad()
    {
        if (pendingLoad is not { } load || load.Progress >= 0.9f) return;
        if (load.Built == null) load.Built = Build(load.SceneName);
        load.StepsTaken++;
        load.Progress = load.StepsTaken >= AsyncLoadSteps ? 0.9f : 0.9f * load.StepsTaken / AsyncLoadSteps;
    }

    internal void Activate(Scene scene)
    {
        var old = Current;
        engine.Tasks.Clear();
        old?.DestroyAll();
        Current = scene;
        engine.OnSceneSwitched(scene);
        SceneChanged?.Invoke(scene);
    }
}
