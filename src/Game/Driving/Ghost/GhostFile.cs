using System.IO.Compression;
using System.Numerics;
using System.Text;
using StreetTune.Engine.Core;

namespace StreetTune.Game.Driving.Ghost;

/// <summary>
/// The bytes of a ghost file: "STGH", a version byte, then deflated: the track, the run's time, car, paint,
/// sample interval and split times, and the poses, each as the change from the one before (positions in
/// millimetres, rotations in 1/32767 steps) in variable-length integers.
/// </summary>
public static class GhostFile
{
    public const byte Version = 1;
    static readonly byte[] Magic = "STGH"u8.ToArray();
    const float PositionStep = 0.001f;
    const float RotationStep = 1f / 32767;
    /// <summary>More samples than a recorder ever keeps: a file that says so is not one of ours.</summary>
    const int MaxSamples = 100_000;
    /// <summary>
    /// More than <see cref="Write"/> ever makes: a header under 2 KB (the track's name, up to 255 splits), seven
    /// integers of at most five bytes a pose, and a hundredth more for what deflate adds to bytes it cannot shrink.
    /// </summary>
    public const int MaxBytes = 2048 + MaxSamples * 7 * 5 / 100 * 101;

    public static byte[] Write(GhostRun run)
    {
        var output = new MemoryStream();
        output.Write(Magic);
        output.WriteByte(Version);
        using (var deflate = new DeflateStream(output, CompressionLevel.SmallestSize, leaveOpen: true))
        using (var w = new BinaryWriter(deflate, Encoding.UTF8))
        {
            w.Write(run.Track);
            w.Write(run.Time);
            w.Write(run.Car);
            foreach (float c in (float[])[run.Paint.R, run.Paint.G, run.Paint.B, run.Paint.A]) w.Write(c);
            w.Write(run.Interval);
            w.Write((byte)run.Splits.Length);
            foreach (float s in run.Splits) w.Write(s);
            w.Write(run.Positions.Length);
            Span<int> last = stackalloc int[7];
            Span<int> now = stackalloc int[7];
            for (int i = 0; i < run.Positions.Length; i++)
            {
                Quantize(run.Positions[i], run.Rotations[i], now);
                for (int k = 0; k < 7; k++) w.Write7BitEncodedInt(ZigZag(now[k] - last[k]));
                now.CopyTo(last);
            }
        }
        return output.ToArray();
    }

    /// <summary>The run in <paramref name="bytes"/>, or null with the reason it is not a whole ghost of <paramref name="track"/>.</summary>
    public static GhostRun? Read(byte[] bytes, string track, out string reason)
    {
        if (bytes.Length < Magic.Length + 1 || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic)) { reason = "not a ghost file"; return null; }
        if (bytes[Magic.Length] != Version) { reason = $"version {bytes[Magic.Length]}, not {Version}"; return null; }
        try
        {
            using var r = new BinaryReader(new DeflateStream(new MemoryStream(bytes, Magic.Length + 1, bytes.Length - Magic.Length - 1), CompressionMode.Decompress), Encoding.UTF8);
            string name = r.ReadString();
            float time = r.ReadSingle();
            int car = r.ReadInt32();
            var paint = new Color(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
            float interval = r.ReadSingle();
            var splits = new float[r.ReadByte()];
            for (int i = 0; i < splits.Length; i++) splits[i] = r.ReadSingle();
            int count = r.ReadInt32();
            if (name != track) { reason = $"recorded on {name}"; return null; }
            if (count is < 1 or > MaxSamples || !(interval > 0) || !(time > 0)) { reason = "its header is damaged"; return null; }
            var positions = new Vector3[count];
            var rotations = new Quaternion[count];
            Span<int> q = stackalloc int[7];
            for (int i = 0; i < count; i++)
            {
                for (int k = 0; k < 7; k++) q[k] += UnZigZag(r.Read7BitEncodedInt());
                positions[i] = new Vector3(q[0], q[1], q[2]) * PositionStep;
                rotations[i] = Quaternion.Normalize(new Quaternion(q[3], q[4], q[5], q[6]) * RotationStep);
            }
            if (r.BaseStream.ReadByte() != -1) { reason = "it has bytes after its last pose"; return null; }
            reason = "";
            return new GhostRun(name, time, car, paint, interval, splits, positions, rotations);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or FormatException or OverflowException)
        {
            reason = "it is truncated or damaged";
            return null;
        }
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
