using System.IO.Compression;
using System.Text;
using StreetTune.Engine.Core;

namespace StreetTune.Game.Driving.Ghost;

/// <summary>
/// The bytes of a ghost file: "STGH", a version byte, then deflated: the track, the run's time, car, paint,
/// sample interval and split times, and the poses (<see cref="PoseTrack"/>).
/// </summary>
public static class GhostFile
{
    public const byte Version = 1;
    static readonly byte[] Magic = "STGH"u8.ToArray();
    /// <summary>More samples than a recorder ever keeps: a file that says so is not one of ours.</summary>
    const int MaxSamples = 100_000;
    /// <summary>
    /// More than <see cref="Write"/> ever makes: a header under 2 KB (the track's name, up to 255 splits), the
    /// longest pose for every sample, and a hundredth more for what deflate adds to bytes it cannot shrink.
    /// </summary>
    public const int MaxBytes = 2048 + MaxSamples * PoseTrack.MaxPoseBytes / 100 * 101;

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
            PoseTrack.Write(w, run.Positions, run.Rotations);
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
            if (name != track) { reason = $"recorded on {name}"; return null; }
            if (!(interval > 0) || !(time > 0) || PoseTrack.Read(r, MaxSamples) is not { } poses) { reason = "its header is damaged"; return null; }
            if (r.BaseStream.ReadByte() != -1) { reason = "it has bytes after its last pose"; return null; }
            reason = "";
            return new GhostRun(name, time, car, paint, interval, splits, poses.Positions, poses.Rotations);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or FormatException or OverflowException)
        {
            reason = "it is truncated or damaged";
            return null;
        }
    }
}
