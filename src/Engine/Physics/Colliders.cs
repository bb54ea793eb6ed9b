using System.Numerics;
using StreetTune.Engine.Core;

namespace StreetTune.Engine.Physics;

/// <summary>A solid or trigger volume on a scene object.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger;
    public Vector3 Center;
    /// <summary>When set, this collider makes trigger pairs only with colliders on objects of this tag; the others pass unreported.</summary>
    public string? MeetsTag;
    /// <summary>What a wheel rolling on this collider rolls on.</summary>
    public SurfaceKind Surface;

    /// <summary>The body that moves this collider: on its object or a parent.</summary>
    public Rigidbody? AttachedBody => GameObject.GetComponentInParent<Rigidbody>();

    public Vector3 WorldCenter => Transform.TransformPoint(Center);

    /// <summary>Neither collider's <see cref="MeetsTag"/> keeps the other out.</summary>
    internal static bool Meet(Collider a, Collider b) =>
        (a.MeetsTag == null || b.GameObject.CompareTag(a.MeetsTag)) && (b.MeetsTag == null || a.GameObject.CompareTag(b.MeetsTag));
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
