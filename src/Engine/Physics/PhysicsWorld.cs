using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Scenes;

namespace StreetTune.Engine.Physics;

/// <summary>
/// Moves rigid bodies, keeps their solid colliders out of static colliders and out of each other,
/// and reports trigger enter, stay and exit. A trigger pair is considered when at least one side is a
/// trigger, at least one side has a body and neither side's <see cref="Collider.MeetsTag"/> keeps the other out. A collider without a body is static: it is taken to stay
/// where it is until the hierarchy changes, so a collider that moves needs a (kinematic) body.
/// </summary>
public sealed class PhysicsWorld
{
    public static readonly Vector3 Gravity = new(0, -9.81f, 0);

    const float Restitution = 0.1f;
    const float Friction = 0.5f;
    /// <summary>Friction between two bodies: they slide off each other rather than stick together.</summary>
    const float BodyFriction = 0.1f;
    const float Slop = 0.005f;
    const float PushOut = 0.8f;
    /// <summary>A contact whose normal points up at least this much is ground under the body.</summary>
    const float GroundNormal = 0.7f;

    readonly GameEngine engine;
    readonly ShapeSet shapes = new();
    readonly HashSet<(Collider trigger, Collider other)> touching = new();
    readonly HashSet<(Collider trigger, Collider other)> now = new();
    readonly HashSet<(Collider, Collider)> colliding = new();
    readonly HashSet<(Collider, Collider)> collidingNow = new();
    readonly List<(Collider, Collider)> scratch = new();
    readonly List<int> near = new();
    readonly List<int> nearRay = new();
    readonly List<int> nearBox = new();
    float spinA, spinB;

    internal PhysicsWorld(GameEngine engine) => this.engine = engine;

    /// <summary>
    /// Whether moving bodies are shown between their last two physics poses (smooth motion in a window);
    /// off for headless and scripted runs, which show the physics poses. Either way the transforms hold the physics poses.
    /// </summary>
    public bool Interpolate { get; set; }

    /// <summary>Whether the last frame's steps left bodies shown apart from their physics poses.</summary>
    bool showing;

    /// <summary>Before the frame's physics steps: the bodies shown at their physics poses again.</summary>
    internal void BeforeSteps(Scene scene)
    {
        if (showing) PhysicsInterpolation.BeforeSteps(scene);
        showing = false;
    }

    /// <summary>After the frame's steps, <paramref name="along"/> of the way into the next one: the shown poses, when interpolating.</summary>
    internal void AfterSteps(Scene scene, float along)
    {
        if (!Interpolate) return;
        PhysicsInterpolation.AfterSteps(scene, Math.Clamp(along, 0, 1));
        showing = true;
    }

    /// <summary>For tests: find what is near a body by walking every shape, the reference for the grids.</summary>
    internal bool BruteForce { set => shapes.BruteForce = value; }

    internal void Reset()
    {
        touching.Clear();
        colliding.Clear();
        shapes.Invalidate();
    }

    /// <summary>
    /// Whether the bounds of a solid collider with a body, not one of <paramref name="ignore"/>, meet the world box from
    /// <paramref name="min"/> to <paramref name="max"/>: when not, no ray within the box can hit a body.
    /// </summary>
    public bool AnyBodyIn(Vector3 min, Vector3 max, Rigidbody? ignore = null)
    {
        if (engine.Scenes.Current is not { } scene) return false;
        shapes.Ensure(scene);
        shapes.NearMoving(min, max, nearBox);
        foreach (int i in nearBox)
            if (shapes[i].Owner != ignore && shapes[i].Overlaps(min, max)) return true;
        return false;
    }

    /// <summary>
    /// The nearest solid collider (not a trigger, not a wheel) of the current scene along the ray,
    /// within <paramref name="maxDistance"/>; colliders of <paramref name="ignore"/> are skipped.
    /// A ray that starts inside a collider hits it at distance 0.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, Rigidbody? ignore = null)
    {
        hit = default;
        if (engine.Scenes.Current is not { } scene || direction.LengthSquared() < 1e-12f || !(maxDistance >= 0)) return false;
        shapes.Ensure(scene);
        direction = Vector3.Normalize(direction);
        var end = origin + direction * maxDistance;
        var min = Vector3.Min(origin, end);
        var max = Vector3.Max(origin, end);
        int best = -1;
        float bestDistance = maxDistance;
        var bestNormal = Vector3.Zero;
        foreach (int i in shapes.QueryStatic(min, max)) Try(i);
        shapes.NearMoving(min, max, nearRay);
        foreach (int i in nearRay)
            if (shapes[i].Owner != ignore && shapes[i].Overlaps(min, max)) Try(i);
        if (best < 0) return false;
        hit = new RaycastHit(shapes[best].Collider, origin + direction * bestDistance, bestNormal, bestDistance, shapes[best].Owner);
        return true;

        void Try(int i)
        {
            if (shapes[i].Raycast(origin, direction, bestDistance, out float d, out var n) && (best < 0 || d < bestDistance))
            {
                best = i;
                bestDistance = d;
                bestNormal = n;
            }
        }
    }

    /// <summary>Counts the physics steps: the one being run, or in a fixed-update step the one about to run.</summary>
    public long StepIndex { get; private set; }

    /// <summary>Numbers the next step <paramref name="index"/>: a run played again keeps its step numbers, so bodies that move every few steps move in the same ones.</summary>
    public void NumberStepsFrom(long index) => StepIndex = index;

    internal void Step(Scene scene, float dt)
    {
        if (Interpolate) PhysicsInterpolation.BeforeStep(scene);
        foreach (var body in scene.ComponentsOfType<Rigidbody>())
            if (body.IsActiveAndEnabled) body.Step(dt);
        shapes.Ensure(scene);
        shapes.RefreshOwned();
        Collide();
        DetectTriggers();
        StepIndex++;
    }

    void Collide()
    {
        collidingNow.Clear();
        var moving = shapes.Moving;
        for (int m = 0; m < moving.Count; m++)
        {
            int i = moving[m];
            if (shapes[i].Body is not { DetectCollisions: true }) continue;
            foreach (int j in shapes.QueryStatic(shapes[i].Min, shapes[i].Max)) Touch(i, j);
            int version = shapes.MovingVersion;
            shapes.NearMoving(shapes[i].Min, shapes[i].Max, near);
            for (int k = 0; k < near.Count; k++)
            {
                int j = near[k];
                // Each pair of bodies once; a kinematic one counts as static.
                if (j < i && shapes[j].Body != null) continue;
                if (j == i || shapes[j].Owner is { DetectCollisions: false } || shapes[j].Owner == shapes[i].Owner || !shapes[i].Overlaps(shapes[j].Min, shapes[j].Max)) continue;
                Touch(i, j);
                if (shapes.MovingVersion == version) continue;
                // Something changed cells: ask again and go on after j.
                version = shapes.MovingVersion;
                shapes.NearMoving(shapes[i].Min, shapes[i].Max, near);
                int at = near.BinarySearch(j);
                k = at >= 0 ? at : ~at - 1;
            }
        }
        scratch.Clear();
        foreach (var pair in colliding)
            if (!collidingNow.Contains(pair)) scratch.Add(pair);
        foreach (var pair in scratch) colliding.Remove(pair);
        foreach (var (a, b) in collidingNow)
        {
            if (!colliding.Add((a, b))) continue;
            Deliver((a.AttachedBody?.GameObject) ?? a.GameObject, b, Steps.Collision, static (c, x) => c.OnCollisionEnter(x));
            Deliver((b.AttachedBody?.GameObject) ?? b.GameObject, a, Steps.Collision, static (c, x) => c.OnCollisionEnter(x));
        }
    }

    void Touch(int i, int j)
    {
        var a = shapes[i].Body!;
        var b = shapes[j].Body;
        if (!Contact.Find(shapes[i], shapes[j], a.StepMotion - (b?.StepMotion ?? Vector3.Zero), out var contact)) return;
        Resolve(a, b, contact);
        shapes.RefreshBody(a);
        if (b != null) shapes.RefreshBody(b);
        collidingNow.Add((shapes[i].Collider, shapes[j].Collider));
    }

    void Resolve(Rigidbody a, Rigidbody? b, in Contact c)
    {
        var p = c.Point;
        var n = c.Normal;
        spinA = Spin(a, n);
        spinB = b == null ? 0 : Spin(b, -n);
        float k = Along(a, b, p, n);
        if (k <= 0) return;
        var relative = a.GetPointVelocity(p) - (b?.GetPointVelocity(p) ?? Vector3.Zero);
        float approach = Vector3.Dot(relative, n);
        if (approach < 0)
        {
            float j = -(1 + Restitution) * approach / k;
            Push(a, b, n * j, p);
            // Friction against the sliding before the hit, not against the spin the hit itself gave.
            var slide = relative - n * approach;
            float speed = slide.Length();
            if (speed > 1e-4f)
            {
                var t = slide / speed;
                Push(a, b, -t * MathF.Min(speed / Along(a, b, p, t), (b == null ? Friction : BodyFriction) * j), p);
            }
        }
        float wa = a.InverseMass, wb = b?.InverseMass ?? 0;
        float push = MathF.Max(c.Depth - Slop, 0) * PushOut / (wa + wb);
        if (push <= 0) return;
        a.Transform.Position += n * (push * wa);
        if (b != null) b.Transform.Position -= n * (push * wb);
    }

    /// <summary>Ground under a body turns it fully; <see cref="Rigidbody.CollisionSpin"/> applies to impacts from the side.</summary>
    static float Spin(Rigidbody body, Vector3 normalTowardsBody) => normalTowardsBody.Y >= GroundNormal ? 1f : body.CollisionSpin;

    float Along(Rigidbody a, Rigidbody? b, Vector3 p, Vector3 direction) =>
        a.InverseMassAlong(p, direction, spinA) + (b?.InverseMassAlong(p, direction, spinB) ?? 0);

    void Push(Rigidbody a, Rigidbody? b, Vector3 impulse, Vector3 p)
    {
        a.ApplyImpulse(impulse, p, spinA);
        b?.ApplyImpulse(-impulse, p, spinB);
    }

    void DetectTriggers()
    {
        now.Clear();
        var all = shapes.All;
        foreach (int i in shapes.Triggers)
        {
            ref readonly var trigger = ref all[i];
            // A trigger with a body meets anything; one without only what has a body. One that meets a tag looks at that tag's shapes alone.
            if (trigger.Collider.MeetsTag is { } tag) shapes.Tagged(tag, near);
            else if (trigger.Owner != null) shapes.NearAny(trigger.Min, trigger.Max, near);
            else shapes.NearOwned(trigger.Min, trigger.Max, near);
            foreach (int j in near)
            {
                if (j == i) continue;
                ref readonly var other = ref all[j];
                if ((trigger.Owner == null && other.Owner == null) || !trigger.Overlaps(other.Min, other.Max)) continue;
                // Two triggers make one pair, led by the one earlier in the hierarchy.
                if (other.Collider.IsTrigger && j < i) continue;
                if (!Collider.Meet(trigger.Collider, other.Collider) || !Overlap.Shapes(trigger, other)) continue;
                now.Add((trigger.Collider, other.Collider));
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
        Deliver(trigger.GameObject, other, Steps.Trigger, message);
        Deliver((other.AttachedBody?.GameObject) ?? other.GameObject, trigger, Steps.Trigger, message);
    }

    void Deliver(GameObject target, Collider about, Steps step, Action<Component, Collider> message)
    {
        if (target.IsDestroyed || (target.StepMask & step) == 0) return;
        var components = target.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if ((c.StepMask & step) == 0 || !c.IsActiveAndEnabled) continue;
            try { message(c, about); }
            catch (Exception e) { engine.Log.RecurringError($"{c.GetType().Name} on {c.GameObject.Name}: {e.GetType().Name}: {e.Message}", e.StackTrace); }
        }
    }
}
