using System.Numerics;
using StreetTune.Engine.Core;

namespace StreetTune.Engine.Audio;

/// <summary>A box round its object where the effects ring on: while the listener is inside, the mix gives them <see cref="Amount"/> of echo.</summary>
public sealed class ReverbZone : Component
{
    /// <summary>The box's size in the object's space, centred on it.</summary>
    public Vector3 Size = Vector3.One;
    /// <summary>How loud the echo is, 0..1.</summary>
    public float Amount = 0.3f;

    public bool Contains(Vector3 world)
    {
        var local = Vector3.Abs(Transform.InverseTransformPoint(world));
        var half = Size / 2;
        return local.X <= half.X && local.Y <= half.Y && local.Z <= half.Z;
    }
}
