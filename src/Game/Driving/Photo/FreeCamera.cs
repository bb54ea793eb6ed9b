using System.Numerics;
using StreetTune.Engine.Core;

namespace StreetTune.Game.Driving.Photo;

/// <summary>
/// Photo mode's free camera: a place and a heading and pitch, moved along its own flat axes and kept
/// within <see cref="Reach"/> of what it photographs.
/// </summary>
public struct FreeCamera
{
    /// <summary>How far from the subject the camera may go, metres.</summary>
    public const float Reach = 30f;
    /// <summary>Pitch is kept short of straight up or down, degrees.</summary>
    public const float MaxPitch = 85f;

    public Vector3 Position;
    /// <summary>Degrees from +Z towards +X.</summary>
    public float Heading;
    /// <summary>Degrees above the horizon.</summary>
    public float Pitch;

    public static FreeCamera Looking(Vector3 position, Vector3 forward)
    {
        var f = forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        return new FreeCamera
        {
            Position = position,
            Heading = MathF.Atan2(f.X, f.Z) * MathUtil.Rad2Deg,
            Pitch = Math.Clamp(MathF.Asin(Math.Clamp(f.Y, -1, 1)) * MathUtil.Rad2Deg, -MaxPitch, MaxPitch),
        };
    }

    public readonly Quaternion Rotation => MathUtil.FromEuler(-Pitch, Heading, 0);

    public void Turn(float right, float up)
    {
        Heading = (Heading + right) % 360;
        Pitch = Math.Clamp(Pitch + up, -MaxPitch, MaxPitch);
    }

    /// <summary>
    /// Moves by <paramref name="move"/> (x to the right, y up, z ahead along the flat heading), then back inside the
    /// reach of <paramref name="subject"/> when it left it.
    /// </summary>
    public void Move(Vector3 move, Vector3 subject)
    {
        var turn = MathUtil.FromEuler(0, Heading, 0);
        Position += Vector3.Transform(new Vector3(move.X, 0, move.Z), turn) + Vector3.UnitY * move.Y;
        var away = Position - subject;
        if (away.LengthSquared() > Reach * Reach) Position = subject + Vector3.Normalize(away) * Reach;
    }
}
