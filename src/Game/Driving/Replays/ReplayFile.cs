/*
 * Turns a Replay into a byte array and back without touching the disk; ReplayStore loads and saves
 * the bytes. Write and Read are mirror images: the body carries no field names or offsets, so both
 * must handle the same fields in the same order and widths. WriteSteps and ReadSteps pair up in
 * the same way, as do the two Floats helpers, while snapshots and poses are delegated to
 * CarSnapshot and PoseTrack. Read checks the plain head before it inflates anything, then checks
 * counts as it goes, and reports damage through its reason rather than a partial replay.
 */
using System.IO.Compression;
using System.Text;
using StreetTune.Engine.Core;
using StreetTune.Game.Driving.Ghost;

namespace StreetTune.Game.Driving.Replays;

/// <summary>
/// The bytes of a replay file: "STRP", a version byte and the physics version (four bytes), then deflated: the
/// header (level, mode, random state, first step, car, paint, car values, finish time, splits, the car at the
/// finish), the steps (per step
/// one byte of <see cref="StepFlags"/> and which inputs changed, then the changed inputs), the snapshots and the
/// poses (<see cref="PoseTrack"/>).
/// </summary>
public static class ReplayFile
{
    /// <summary>
    /// Read accepts only this exact number. A change to the order or width of any field needs a new
    /// one, or older files would be read as the wrong values.
    /// </summary>
    public const byte Version = 1;
    public static ReadOnlySpan<byte> Magic => "STRP"u8;
    const int HeadBytes = 4 + 1 + 4;
    /// <summary>More than a run of <see cref="RunRecording.MaxSeconds"/> ever takes.</summary>
    public const int MaxBytes = 2 << 20;
    /// <summary>
    /// The low four bits of a step's byte hold its flags and the high four say which inputs
    /// changed, so a StepFlags value must stay below 16.
    /// </summary>
    const int ChangedShift = 4;
    /// <summary>More random draws than a game ever makes before a level: a file that says so would stall the level's start.</summary>
    const long MaxDraws = 10_000_000;

    public static byte[] Write(Replay replay)
    {
        var output = new MemoryStream();
        output.Write(Magic);
        output.WriteByte(Version);
        output.Write(BitConverter.GetBytes(replay.Physics));
        // This block must end before the array is taken, because closing the deflate stream writes
        // out its last compressed bytes.
        using (var deflate = new DeflateStream(output, CompressionLevel.SmallestSize, leaveOpen: true))
        using (var w = new BinaryWriter(deflate, Encoding.UTF8))
        {
            w.Write(replay.Level);
            w.Write(replay.Mode);
            w.Write(replay.Seed);
            w.Write(replay.Draws);
            w.Write(replay.FirstStep);
            w.Write(replay.Car);
            foreach (float c in (ReadOnlySpan<float>)[replay.Paint.R, replay.Paint.G, replay.Paint.B, replay.Paint.A]) w.Write(c);
            Floats(w, replay.CarValues);
            w.Write(replay.Time);
            Floats(w, replay.Splits);
            foreach (float c in (ReadOnlySpan<float>)[replay.FinishPosition.X, replay.FinishPosition.Y, replay.FinishPosition.Z]) w.Write(c);
            WriteSteps(w, replay.Flags, replay.Inputs);
            w.Write(replay.Snapshots.Length);
            foreach (var s in replay.Snapshots)
            {
                // Bit 1 marks a player snapshot and bit 2 a rival's; 3 means both follow, the
                // player's first.
                w.Write((byte)((s.Player != null ? 1 : 0) | (s.Rival != null ? 2 : 0)));
                s.Player?.Write(w);
                s.Rival?.Write(w);
            }
            w.Write(replay.PoseStart);
            PoseTrack.Write(w, replay.Positions, replay.Rotations);
        }
        return output.ToArray();
    }

    /// <summary>The replay in <paramref name="bytes"/>, or null with the reason it is not a whole replay.</summary>
    public static Replay? Read(byte[] bytes, out string reason)
    {
        // The length test comes first so that the version byte and the four physics bytes can be
        // indexed without running off a short array.
        if (bytes.Length < HeadBytes || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic)) { reason = "not a replay file"; return null; }
        if (bytes[Magic.Length] != Version) { reason = $"version {bytes[Magic.Length]}, not {Version}"; return null; }
        // Another physics version is not refused: the replay still loads, and its Raceable is then
        // false.
        int physics = BitConverter.ToInt32(bytes, Magic.Length + 1);
        try
        {
            using var r = new BinaryReader(new DeflateStream(new MemoryStream(bytes, HeadBytes, bytes.Length - HeadBytes), CompressionMode.Decompress), Encoding.UTF8);
            string level = r.ReadString(), mode = r.ReadString();
            int seed = r.ReadInt32();
            long draws = r.ReadInt64(), firstStep = r.ReadInt64();
            int car = r.ReadInt32();
            var paint = new Color(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
            var values = Floats(r);
            float time = r.ReadSingle();
            var splits = Floats(r);
            var finish = new System.Numerics.Vector3(r.ReadSingle(), r.ReadSingle(), r.ReadSingle());
            var (flags, inputs) = ReadSteps(r);
            int count = r.ReadInt32();
            // One snapshot per started block of 50 steps: 0 steps need 0, 50 need 1 and 51 need 2.
            // Checking this before the array is created also bounds its size, since ReadSteps has
            // limited the steps.
            if (count != (flags.Length + Replay.SnapshotSteps - 1) / Replay.SnapshotSteps || draws is < 0 or > MaxDraws || car < 0) { reason = "its header is damaged"; return null; }
            var snapshots = new Snapshot[count];
            for (int i = 0; i < count; i++)
            {
                int present = r.ReadByte();
                snapshots[i] = new Snapshot((present & 1) != 0 ? CarSnapshot.Read(r) : null, (present & 2) != 0 ? CarSnapshot.Read(r) : null);
            }
            int poseStart = r.ReadInt32();
            if (PoseTrack.Read(r, RunRecording.MaxSteps) is not { } poses || poseStart < 0) { reason = "its poses are damaged"; return null; }
            // Reads the base stream because it returns -1 at the end, where the reader's own
            // ReadByte would throw.
            if (r.BaseStream.ReadByte() != -1) { reason = "it has bytes after its last pose"; return null; }
            reason = "";
            return new Replay
            {
                Level = level, Mode = mode, Physics = physics, Seed = seed, Draws = draws, FirstStep = firstStep, Car = car, Paint = paint,
                CarValues = values, Time = time, Splits = splits, FinishPosition = finish, Flags = flags, Inputs = inputs, Snapshots = snapshots,
                PoseStart = poseStart, Positions = poses.Positions, Rotations = poses.Rotations,
            };
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or FormatException or OverflowException)
        {
            reason = "it is truncated or damaged";
            return null;
        }
    }

    /// <summary>Steps whose inputs are those of the step before take one byte.</summary>
    static void WriteSteps(BinaryWriter w, byte[] flags, float[] inputs)
    {
        w.Write(flags.Length);
        Span<float> last = stackalloc float[4];
        for (int i = 0; i < flags.Length; i++)
        {
            int changed = 0;
            // Compares bits, not values, so 0 and -0 count as different and an unchanged NaN as
            // equal; playback gets exactly the recorded floats.
            for (int k = 0; k < 4; k++)
                if (BitConverter.SingleToInt32Bits(inputs[4 * i + k]) != BitConverter.SingleToInt32Bits(last[k])) changed |= 1 << k;
            // If only the accelerator changes in a step flagged Driven, changed is 1 and the byte
            // is 1 | 1 << 4 = 17, followed by one float: five bytes for the step.
            w.Write((byte)(flags[i] | changed << ChangedShift));
            for (int k = 0; k < 4; k++)
                if ((changed & 1 << k) != 0) w.Write(last[k] = inputs[4 * i + k]);
        }
    }

    static (byte[] Flags, float[] Inputs) ReadSteps(BinaryReader r)
    {
        int steps = r.ReadInt32();
        // Checked before the arrays are allocated, so a damaged count can't ask for a huge or
        // negative size; Read catches the exception and returns null.
        if (steps is < 0 or > RunRecording.MaxSteps) throw new InvalidDataException();
        var flags = new byte[steps];
        var inputs = new float[4 * steps];
        Span<float> last = stackalloc float[4];
        for (int i = 0; i < steps; i++)
        {
            int b = r.ReadByte();
            flags[i] = (byte)(b & ((1 << ChangedShift) - 1));
            for (int k = 0; k < 4; k++)
            {
                // An input whose bit is clear keeps its value from the step before, so steps can
                // only be decoded in order from the first.
                if ((b >> ChangedShift & 1 << k) != 0) last[k] = r.ReadSingle();
                inputs[4 * i + k] = last[k];
            }
        }
        return (flags, inputs);
    }

    static void Floats(BinaryWriter w, float[] values)
    {
        // The count is one byte, so a list may hold at most 255 values; a longer one would store a
        // wrapped count and shift every field after it.
        w.Write((byte)values.Length);
        foreach (float v in values) w.Write(v);
    }

    static float[] Floats(BinaryReader r)
    {
        var values = new float[r.ReadByte()];
        for (int i = 0; i < values.Length; i++) values[i] = r.ReadSingle();
        return values;
    }
}
