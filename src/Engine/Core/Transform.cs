using System.Numerics;

namespace StreetTune.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object, local to its parent. It always holds the object's true pose (a body's
/// physics pose); between physics steps a moving body may be shown elsewhere on the way (interpolation), and what draws,
/// views or hears the scene reads the shown pose (<see cref="ShownPosition"/>, <see cref="ShownRotation"/>, <see cref="ShownLocalToWorld"/>),
/// which is the true one wherever nothing is shown apart.
/// </summary>
public sealed class Transform
{
    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    // The world pose, kept until this transform or one above it changes. A transform that holds one
    // has every ancestor holding one too, so a change stops walking down at the first that holds none.
    Vector3 worldPosition, worldScale;
    Quaternion worldRotation;
    bool hasWorld;
    // The pose shown apart from the true one, local to the parent; set the true pose and it is shown again.
    Vector3 shownPosition;
    Quaternion shownRotation;
    bool shownApart;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent => GameObject.Parent?.Transform;

    public Vector3 LocalPosition { get => localPosition; set { localPosition = value; shownApart = false; Moved(); } }
    public Quaternion LocalRotation { get => localRotation; set { localRotation = Quaternion.Normalize(value); shownApart = false; Moved(); } }
    public Vector3 LocalScale { get => localScale; set { localScale = value; Moved(); } }

    /// <summary>Local rotation as Euler angles in degrees (x, then y, then z as in a yaw-pitch-roll camera rig).</summary>
    public Vector3 LocalEulerAngles
    {
        get => MathUtil.ToEuler(localRotation);
        set => LocalRotation = MathUtil.FromEuler(value);
    }

    public Vector3 Position
    {
        get { World(); return worldPosition; }
        set => LocalPosition = Parent is { } p ? p.InverseTransformPoint(value) : value;
    }

    public Quaternion Rotation
    {
        get { World(); return worldRotation; }
        set => LocalRotation = Parent is { } p ? Quaternion.Inverse(p.Rotation) * value : value;
    }

    public Vector3 EulerAngles
    {
        get => MathUtil.ToEuler(Rotation);
        set => Rotation = MathUtil.FromEuler(value);
    }

    public Vector3 LossyScale { get { World(); return worldScale; } }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Matrix4x4 LocalToWorld => ToWorld(shown: false);

    /// <summary>The world matrix that the object is shown with.</summary>
    public Matrix4x4 ShownLocalToWorld => ToWorld(shown: true);

    /// <summary>Where the object is shown in the world.</summary>
    public Vector3 ShownPosition => Shown().Position;

    /// <summary>How the object is shown turned in the world.</summary>
    public Quaternion ShownRotation => Shown().Rotation;

    /// <summary>Whether this transform shows a pose apart from its true one (one set by <see cref="Show"/> and not moved since).</summary>
    internal bool ShownApart => shownApart;

    /// <summary>Shows the object at a world pose apart from its true one, until the true pose is set or <see cref="ShowTrue"/> is called.</summary>
    internal void Show(Vector3 position, Quaternion rotation)
    {
        (shownPosition, shownRotation) = Parent is { } p
            ? (p.InverseTransformPoint(position), Quaternion.Normalize(Quaternion.Inverse(p.Rotation) * rotation))
            : (position, Quaternion.Normalize(rotation));
        shownApart = true;
    }

    internal void ShowTrue() => shownApart = false;

    Matrix4x4 ToWorld(bool shown)
    {
        var (position, rotation) = shown && shownApart ? (shownPosition, shownRotation) : (localPosition, localRotation);
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        return Parent is { } p ? local * p.ToWorld(shown) : local;
    }

    /// <summary>The shown world pose, worked out as <see cref="World"/> works out the true one.</summary>
    (Vector3 Position, Quaternion Rotation, Vector3 Scale) Shown()
    {
        if (!AnyShownApart()) return (Position, Rotation, LossyScale);
        var (position, rotation) = shownApart ? (shownPosition, shownRotation) : (localPosition, localRotation);
        if (Parent is not { } p) return (position, rotation, localScale);
        var above = p.Shown();
        return (above.Position + Vector3.Transform(position * above.Scale, above.Rotation), Quaternion.Normalize(above.Rotation * rotation), above.Scale * localScale);
    }

    bool AnyShownApart() => shownApart || Parent is { } p && p.AnyShownApart();

    public Vector3 TransformPoint(Vector3 local) =>
        Position + Vector3.Transform(local * LossyScale, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var scale = LossyScale;
        var unrotated = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        return new Vector3(Div(unrotated.X, scale.X), Div(unrotated.Y, scale.Y), Div(unrotated.Z, scale.Z));
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);
    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(Rotation));

    public void Translate(Vector3 offset, bool inLocalAxes = true) =>
        Position += inLocalAxes ? TransformDirection(offset) : offset;

    /// <summary>Turns about a world axis (degrees).</summary>
    public void Rotate(Vector3 worldAxis, float degrees) =>
        Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(worldAxis), MathUtil.Deg2Rad * degrees) * Rotation;

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var dir = worldTarget - Position;
        if (dir.LengthSquared() < 1e-12f) return;
        Rotation = MathUtil.LookRotation(dir, worldUp);
    }

    static float Div(float a, float b) => b == 0 ? 0 : a / b;

    void World()
    {
        if (hasWorld) return;
        if (Parent is { } p)
        {
            worldRotation = Quaternion.Normalize(p.Rotation * localRotation);
            worldScale = p.LossyScale * localScale;
            worldPosition = p.TransformPoint(localPosition);
        }
        else (worldPosition, worldRotation, worldScale) = (localPosition, localRotation, localScale);
        hasWorld = true;
    }

    /// <summary>This transform or its parent changed: the world poses from here down are out of date.</summary>
    internal void Moved()
    {
        if (!hasWorld) return;
        hasWorld = false;
        var children = GameObject.Children;
        for (int i = 0; i < children.Count; i++) children[i].Transform.Moved();
    }
}
