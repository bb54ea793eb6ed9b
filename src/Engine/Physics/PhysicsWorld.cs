using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Scenes;

namespace StreetTune.Engine.Physics;

/// <summary>
/// Moves rigid bodies by their velocity and reports trigger enter, stay and exit. A pair is
/// considered when at least one side is a trigger and at least one side has a body.
/// </summary>
public sealed class PhysicsWorld
{
    public static readonly Vector3 Gravity = new(0, -9.81f, 0);

    readonly GameEngine engine;
    readonly HashSet<(Collider trigger, Collider other)> touching = new();
    readonly HashSet<(Collider trigger, Collider other)> now = new();
    readonly List<(Collider, Collider)> scratch = new();

    internal PhysicsWorld(GameEngine engine) => this.engine = engine;

    internal void Reset() => touching.Clear();

    internal void Step(Scene scene, float dt)
    {
        foreach (var body in scene.ComponentsOfType<Rigidbody>())
        {
            if (body.IsKinematic || !body.IsActiveAndEnabled) continue;
            if (body.UseGravity) body.Velocity += Gravity * dt;
            if (body.Drag > 0) body.Velocity *= MathF.Max(0, 1 - body.Drag * dt);
            body.Transform.Position += body.Velocity * dt;
        }
        DetectTriggers(scene);
    }

    void DetectTriggers(Scene scene)
    {
        var colliders = scene.ComponentsOfType<Collider>();
        now.Clear();
        for (int i = 0; i < colliders.Length; i++)
        {
            var trigger = colliders[i];
            if (!trigger.IsTrigger || !trigger.IsActiveAndEnabled) continue;
            var triggerBody = trigger.AttachedBody;
            for (int j = 0; j < colliders.Length; j++)
            {
                var other = colliders[j];
                if (j == i || !other.IsActiveAndEnabled) continue;
                // Two triggers make one pair, led by the one earlier in the hierarchy.
                if (other.IsTrigger && j < i) continue;
                if (triggerBody == null && other.AttachedBody == null) continue;
                if (Overlap.Test(trigger, other)) now.Add((trigger, other));
            }
        }
        scratch.Clear();
        foreach (var pair in touching)
            if (!now.Contains(pair)) scratch.Add(pair);
        foreach (var (t, o) in scratch)
        {
            touching.Remove((t, o));
            Send(t, o, static (c, x) => c.OnTriggerExit(x));
        }
        foreach (var pair in now)
        {
            bool entered = touching.Add(pair);
            if (entered) Send(pair.trigger, pair.other, static (c, x) => c.OnTriggerEnter(x));
            else Send(pair.trigger, pair.other, static (c, x) => c.OnTriggerStay(x));
        }
    }

    void Send(Collider trigger, Collider other, Action<Component, Collider> message)
    {
        Deliver(trigger.GameObject, other, message);
        Deliver((other.AttachedBody?.GameObject) ?? other.GameObject, trigger, message);
    }

    void Deliver(GameObject target, Collider about, Action<Component, Collider> message)
    {
        if (target.IsDestroyed) return;
        foreach (var c in target.Components)
            if ((c.StepMask & Steps.Trigger) != 0 && c.IsActiveAndEnabled)
                engine.Run(c, x => message(x, about));
    }
}
