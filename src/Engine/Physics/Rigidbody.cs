using System.Numerics;
using StreetTune.Engine.Core;

namespace StreetTune.Engine.Physics;

/// <summary>
/// A moving body: forces and gravity are integrated in the physics step, then the body's solid
/// colliders are pushed out of static colliders and other bodies. Colliders on the body's object
/// or its children belong to it. A kinematic body moves only where its transform is set. A body may
/// move at a lower rate than the physics steps (<see cref="StepEvery"/>).
/// </summary>
public sealed class Rigidbody : Component
{
    public Vector3 Velocity;
    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity;
    public float Mass = 1f;
    public bool UseGravity = true;
    public bool IsKinematic;
    /// <summary>False leaves the body's solid colliders out of collisions: it passes through everything, and nothing is pushed by it. Rays and triggers still meet them.</summary>
    public bool DetectCollisions = true;
    /// <summary>Share of the velocity lost per second.</summary>
    public float Drag;
    /// <summary>Share of the angular velocity lost per second.</summary>
    public float AngularDrag = 0.05f;
    /// <summary>Centre of mass in the object's local space.</summary>
    public Vector3 CenterOfMass;
    /// <summary>Principal moments of inertia about the local axes; zero means taken from the body's solid colliders.</summary>
    public Vector3 InertiaTensor;
    /// <summary>Share of the turn that collisions give the body (a car keeps it low, so a crash stops it rather than flipping it).</summary>
    public float CollisionSpin = 1f;

    /// <summary>
    /// The body moves only at every this many physics steps, over all the time since, and is shown going through that
    /// longer step; bodies of different <see cref="StepPhase"/>s take turns. In between, its colliders stay where it last
    /// moved to, and forces added count over the whole longer step. For bodies far from the action; 1 moves it at every step.
    /// </summary>
    public int StepEvery = 1;
    public int StepPhase;

    /// <summary>Whether the physics step being run (in a fixed-update step, the one about to run) moves the body.</summary>
    public bool MovesThisStep => StepEvery <= 1 || (Host.Physics.StepIndex + StepPhase) % StepEvery == 0;

    /// <summary>Seconds that the body's move in this step goes over: one step, or all of those since it last moved.</summary>
    public float ThisStepTime => (Waited + 1) * GameTime.FixedDeltaTime;

    /// <summary>Physics steps since the body last moved, and how many its last move went over.</summary>
    internal int Waited, LastMoveSteps = 1;

    /// <summary>Radians per second below which the body is moved without turning.</summary>
    const float MinSpinRate = 1e-6f;

    Vector3 force;
    Vector3 torque;
    Vector3 defaultInertiaPerMass = Vector3.One / 6f;

    // Interpolation: the pose before the last physics step that moved the body, whether there is one, and whether the last frame showed the body on its way.
    internal Pose StepFrom;
    internal bool HasStepFrom, Interpolated;

    /// <summary>How far the last physics step moved the body.</summary>
    internal Vector3 StepMotion { get; private set; }

    public float InverseMass => IsKinematic || Mass <= 0 ? 0 : 1f / Mass;

    public Vector3 WorldCenterOfMass => Transform.TransformPoint(CenterOfMass);

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    /// <summary>Adds a force (newtons) for the next physics step, at the centre of mass.</summary>
    public void AddForce(Vector3 worldForce) => force += worldForce;

    /// <summary>Adds a force (newtons) for the next physics step, at a world point.</summary>
    public void AddForceAtPosition(Vector3 worldForce, Vector3 worldPoint)
    {
        force += worldForce;
        torque += Vector3.Cross(worldPoint - WorldCenterOfMass, worldForce);
    }


    /// <summary>Changes the velocities at once by an impulse (newton seconds) at a world point.</summary>
    public void ApplyImpulse(Vector3 impulse, Vector3 worldPoint) => ApplyImpulse(impulse, worldPoint, 1f);

    /// <summary>How much an impulse of 1 along the direction at the point changes the point's speed along it (1 / effective mass).</summary>
    public float InverseMassAlong(Vector3 worldPoint, Vector3 direction) => InverseMassAlong(worldPoint, direction, 1f);

    internal void ApplyImpulse(Vector3 impulse, Vector3 worldPoint, float spin)
    {
        if (IsKinematic) return;
        Velocity += impulse * InverseMass;
        AngularVelocity += ApplyInverseInertia(Vector3.Cross(worldPoint - WorldCenterOfMass, impulse)) * spin;
    }

    internal float InverseMassAlong(Vector3 worldPoint, Vector3 direction, float spin)
    {
        if (IsKinematic) return 0;
        var rn = Vector3.Cross(worldPoint - WorldCenterOfMass, direction);
        return InverseMass + Vector3.Dot(rn, ApplyInverseInertia(rn)) * spin;
    }

    /// <summary>The inverse inertia applied to a world-space vector (angular velocity change per unit of angular impulse).</summary>
    public Vector3 ApplyInverseInertia(Vector3 worldAngularImpulse)
    {
        if (IsKinematic || Mass <= 0) return Vector3.Zero;
        var rotation = Transform.Rotation;
        var local = Vector3.Transform(worldAngularImpulse, Quaternion.Conjugate(rotation));
        var inertia = InertiaTensor == Vector3.Zero ? defaultInertiaPerMass * Mass : InertiaTensor;
        local = new Vector3(Div(local.X, inertia.X), Div(local.Y, inertia.Y), Div(local.Z, inertia.Z));
        return Vector3.Transform(local, rotation);
    }

    /// <summary>Stops all motion at once.</summary>
    public void PutToRest()
    {
        Velocity = Vector3.Zero;
        AngularVelocity = Vector3.Zero;
        force = torque = Vector3.Zero;
    }

    internal void SetDefaultInertia(Vector3 perMass) => defaultInertiaPerMass = perMass;

    /// <summary>The body's part in one physics step of <paramref name="dt"/>: it moves, over the steps it waited too, or it waits.</summary>
    internal void Step(float dt)
    {
        if (!MovesThisStep)
        {
            Waited++;
            StepMotion = Vector3.Zero;
            return;
        }
        LastMoveSteps = Waited + 1;
        Waited = 0;
        Integrate(dt * LastMoveSteps);
    }

    /// <summary>Applies gravity, forces and drag to the velocities, then moves the body by them.</summary>
    void Integrate(float dt)
    {
        StepMotion = Vector3.Zero;
        if (IsKinematic)
        {
            force = torque = Vector3.Zero;
            return;
        }
        if (UseGravity) Velocity += PhysicsWorld.Gravity * dt;
        if (force != Vector3.Zero) Velocity += force * (InverseMass * dt);
        if (torque != Vector3.Zero) AngularVelocity += ApplyInverseInertia(torque) * dt;
        force = torque = Vector3.Zero;
        if (Drag > 0) Velocity *= MathF.Max(0, 1 - Drag * dt);
        if (AngularDrag > 0) AngularVelocity *= MathF.Max(0, 1 - AngularDrag * dt);
        var t = Transform;
        StepMotion = Velocity * dt;
        // A spin so slow that its length underflows to zero would turn the pose into NaN.
        float rate = AngularVelocity.Length();
        if (rate < MinSpinRate)
        {
            t.Position += Velocity * dt;
            return;
        }
        var center = WorldCenterOfMass + Velocity * dt;
        var rotation = Quaternion.Normalize(Quaternion.CreateFromAxisAngle(AngularVelocity / rate, rate * dt) * t.Rotation);
        t.Rotation = rotation;
        t.Position = center - Vector3.Transform(CenterOfMass * t.LossyScale, rotation);
    }

    static float Div(float a, float b) => b == 0 ? 0 : a / b;
}
