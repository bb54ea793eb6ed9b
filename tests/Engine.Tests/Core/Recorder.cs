/*
 * Gives the tests a component that makes the engine's calls visible. The overridden steps all go
 * through Note, which adds an entry and then calls the hook, still inside the engine's call, so a
 * hook can change the scene or throw in the middle of a step. Recorders given the same list show
 * the order across objects.
 */
using StreetTune.Engine.Core;
using StreetTune.Engine.Physics;

namespace StreetTune.Engine.Tests.Core;

/// <summary>Writes "Object.Step" to a shared journal for every life-cycle step; <see cref="Hook"/> runs after each entry.</summary>
sealed class Recorder : Component
{
    public List<string> Journal = new();
    public Action<string>? Hook;

    public static Recorder On(GameObject go, List<string> journal)
    {
        var r = go.AddComponent<Recorder>();
        // Set after the component is added; creation steps wait for a frame, so they already use
        // this list.
        r.Journal = journal;
        return r;
    }

    void Note(string step)
    {
        // The entry comes first, so it remains even if the hook throws.
        Journal.Add($"{Name}.{step}");
        Hook?.Invoke(step);
    }

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void Start() => Note("Start");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void Update() => Note("Update");
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnPointerDown() => Note("OnPointerDown");
    protected internal override void OnPointerUp() => Note("OnPointerUp");
    /// <summary>
    /// The hook receives the combined text, such as "Enter:B", not the method name.
    /// </summary>
    protected internal override void OnTriggerEnter(Collider other) => Note($"Enter:{other.Name}");
    protected internal override void OnTriggerStay(Collider other) => Note($"Stay:{other.Name}");
    protected internal override void OnTriggerExit(Collider other) => Note($"Exit:{other.Name}");
    protected internal override void OnDestroy() => Note("OnDestroy");
}
