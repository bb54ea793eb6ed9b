/*
 * Works out by reflection which step methods a component type overrides and keeps the answer per
 * type, so the lookup cost is paid once. GameEngine.RunStep selects components by these same
 * flags.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace StreetTune.Engine.Core;

/// <summary>
/// Each value is its own bit so that steps combine: Update with Trigger is 1 + 8 = 9.
/// </summary>
[Flags]
public enum Steps
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    Trigger = 8,
    Pointer = 16,
    Collision = 32,
}

/// <summary>Which life-cycle steps a component type overrides, so the frame calls only those.</summary>
static class StepTable
{
    static readonly ConcurrentDictionary<Type, Steps> Cache = new();

    public static Steps Of(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var s = Steps.None;
        if (Overrides(t, nameof(Component.Update))) s |= Steps.Update;
        if (Overrides(t, nameof(Component.LateUpdate))) s |= Steps.LateUpdate;
        if (Overrides(t, nameof(Component.FixedUpdate))) s |= Steps.FixedUpdate;
        // The three trigger methods share one flag, so overriding any one of them sets it.
        if (Overrides(t, nameof(Component.OnTriggerEnter)) || Overrides(t, nameof(Component.OnTriggerStay))
            || Overrides(t, nameof(Component.OnTriggerExit))) s |= Steps.Trigger;
        if (Overrides(t, nameof(Component.OnCollisionEnter))) s |= Steps.Collision;
        if (Overrides(t, nameof(Component.OnPointerDown)) || Overrides(t, nameof(Component.OnPointerUp))) s |= Steps.Pointer;
        return s;
    });

    static bool Overrides(Type t, string method)
    {
        // GetMethod finds the most derived version, so an override inherited from an intermediate
        // class counts; only Component's own version means no override.
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return m != null && m.DeclaringType != typeof(Component);
    }
}
