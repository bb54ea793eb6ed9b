using StreetTune.Engine.Diagnostics;
using StreetTune.Engine.Input;
using StreetTune.Engine.Physics;
using StreetTune.Engine.Platform;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.Settings;
using StreetTune.Engine.Tasks;

namespace StreetTune.Engine.Core;

/// <summary>
/// Behaviour attached to a scene object. Override the steps the component needs; the engine
/// calls only the steps a type overrides.
/// </summary>
public abstract class Component
{
    GameObject? gameObject;
    bool enabled = true;

    public GameObject GameObject => gameObject ?? throw new InvalidOperationException("component not attached");
    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;
    public GameEngine Host => Scene.Engine;

    public string Name => GameObject.Name;

    public override string ToString() => Name;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (gameObject == null) return;
            if (!value && EnabledNotified)
            {
                EnabledNotified = false;
                Host.Run(this, static c => c.OnDisable());
            }
            Scene.MarkHierarchyChanged();
        }
    }

    public bool IsActiveAndEnabled => enabled && gameObject is { ActiveInHierarchy: true };

    internal Steps StepMask { get; private set; }
    internal bool Created { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledNotified { get; set; }

    // Engine services, read each time so a component never outlives its engine.
    protected GameTime Time => Host.Time;
    protected SettingsStore Settings => Host.Settings;
    protected InputState Input => Host.Input;
    protected Log Log => Host.Log;
    protected GameRandom Random => Host.Random;
    protected SceneManager Scenes => Host.Scenes;
    protected PhysicsWorld Physics => Host.Physics;
    protected AppServices App => Host.App;

    internal void Attach(GameObject owner)
    {
        if (gameObject != null) throw new InvalidOperationException("component already attached");
        gameObject = owner;
        StepMask = StepTable.Of(GetType());
    }

    /// <summary>Creation step: once, when the object first becomes active, before any start step of its scene.</summary>
    protected internal virtual void Awake() { }
    /// <summary>Runs after the creation step and whenever the component becomes active and enabled again.</summary>
    protected internal virtual void OnEnable() { }
    protected internal virtual void OnDisable() { }
    /// <summary>Start step: once, before the first per-frame step.</summary>
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerStay(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collider other) { }
    protected internal virtual void OnPointerDown() { }
    protected internal virtual void OnPointerUp() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Called on the copy after a template was cloned; copy any mutable state that must not be shared.</summary>
    protected internal virtual void OnCloned() { }

    /// <summary>Starts a delayed task; its first segment runs at once. It ends with this component's object.</summary>
    public DelayedTask StartTask(IEnumerator<object?> routine) => Host.Tasks.Start(this, routine);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    internal Component CloneFor() => (Component)MemberwiseClone();

    internal void ResetForClone()
    {
        gameObject = null;
        Created = Started = EnabledNotified = false;
    }
}
