using System.Numerics;

namespace StreetTune.Engine.Physics;

/// <summary>Where a ray met a solid collider; <see cref="Body"/> is the body the collider belongs to, null for a static one.</summary>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance, Rigidbody? Body);
