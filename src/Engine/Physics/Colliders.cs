using System.Numerics;
using StreetTune.Engine.Core;

namespace StreetTune.Engine.Physics;

/// <summary>A solid or trigger volume on a scene object.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger;
    public Vector3 Center;

    /// <summary>The body that moves this collider: on its object or a parent.</summary>
    public Rigidbody? AttachedBody => GameObject.GetComponentInParent<Rigidbody>();

    public Vector3 WorldCenter => Transform.TransformPoint(Center);
}

public sealed class BoxCollider : Collider
{
    public Vector3 Size = Vector3.One;

    public Vector3 WorldHalfExtents => Size * Transform.LossyScale * 0.5f;
}

public sealed class SphereCollider : Collider
{
    public float Radius = 0.5f;

    public float WorldRadius
    {
        get
        {
            var s = Vector3.Abs(Transform.LossyScale);
            return Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }
}
