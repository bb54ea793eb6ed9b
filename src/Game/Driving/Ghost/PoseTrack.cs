using System.Numerics;

namespace StreetTune.Game.Driving.Ghost;

/// <summary>
/// A run of poses in a stored file: a count, then each pose as the change from the one before (positions in
/// millimetres, rotations in 1/32767 steps) in variable-length integers.
/// </summary>
public static class PoseTrack
{
    const float PositionStep = 0.001f;
    const float RotationStep = 1f / 32767;
    /// <summary>The most bytes one pose takes: seven integers of at most five bytes.</summary>
    public const int MaxPoseBytes = 7 * 5;

    public static void Write(BinaryWriter w, ReadOnlySpan<Vector3> positions, ReadOnlySpan<Quaternion> rotations)
    {
        w.Write(positions.Length);
        Span<int> last = stackalloc int[7];
        Span<int> now = stackalloc int[7];
        for (int i = 0; i < positions.Length; i++)
        {
            Quantize(positions[i], rotations[i], now);
            for (int k = 0; k < 7; k++) w.Write7BitEncodedInt(ZigZag(now[k] - last[k]));
            now.CopyTo(last);
        }
    }

    /// <summary>The poses; null when the count is outside 1 to <paramref name="maxCount"/>.</summary>
    public static (Vector3[] Positions, Quaternion[] Rotations)? Read(BinaryReader r, int maxCount)
    {
        int count = r.ReadInt32();
        if (count < 1 || count > maxCount) return null;
        var positions = new Vector3[count];
        var rotations = new Quaternion[count];
        Span<int> q = stackalloc int[7];
        for (int i = 0; i < count; i++)
        {
            for (int k = 0; k < 7; k++) q[k] += UnZigZag(r.Read7BitEncodedInt());
            positions[i] = new Vector3(q[0], q[1], q[2]) * PositionStep;
            rotations[i] = Quaternion.Normalize(new Quaternion(q[3], q[4], q[5], q[6]) * RotationStep);
        }
        return (positions, rotations);
    }

    static void Quantize(Vector3 p, Quaternion r, Span<int> into)
    {
        // q and -q are the same turn: keep w positive so that neighbouring samples stay close.
        if (r.W < 0) r = -r;
        into[0] = (int)MathF.Round(p.X / PositionStep);
        into[1] = (int)MathF.Round(p.Y / PositionStep);
        into[2] = (int)MathF.Round(p.Z / PositionStep);
        into[3] = (int)MathF.Round(r.X / RotationStep);
        into[4] = (int)MathF.Round(r.Y / RotationStep);
        into[5] = (int)MathF.Round(r.Z / RotationStep);
        into[6] = (int)MathF.Round(r.W / RotationStep);
    }

    static int ZigZag(int v) => (v << 1) ^ (v >> 31);
    static int UnZigZag(int v) => (int)((uint)v >> 1) ^ -(v & 1);
}
