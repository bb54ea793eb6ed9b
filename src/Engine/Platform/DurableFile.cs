namespace StreetTune.Engine.Platform;

/// <summary>
/// Replaces a file whole, so that a crash leaves either the old file or the new one: a temporary file beside
/// it, created without following links, is written in full, flushed to disk and renamed over it. Only a
/// regular file is replaced; a link, folder, pipe or device in its place is left as it is. Reads, too, take
/// only a regular file, and no more of it than its caller's cap.
/// </summary>
public static class DurableFile
{
    /// <summary>Where <see cref="ReplaceKeepingLastGood"/> keeps the previous content of <paramref name="path"/>.</summary>
    public static string BackupPath(string path) => path + ".bak";

    /// <summary>
    /// The whole of the regular file at <paramref name="path"/> (a link is followed), which must hold at most
    /// <paramref name="maxBytes"/>: a pipe or device is not opened and a larger file is not read past the cap.
    /// Throws <see cref="FileNotFoundException"/> when nothing is there, another <see cref="IOException"/> or an
    /// <see cref="UnauthorizedAccessException"/> when it cannot be read.
    /// </summary>
    public static byte[] ReadRegular(string path, int maxBytes)
    {
        switch (FileKind.Of(path))
        {
            case PathKind.Missing: throw new FileNotFoundException($"{path} does not exist", path);
            case not PathKind.Regular: throw new IOException($"{path} is not a regular file");
        }
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        // One byte past the cap tells a file that holds more.
        var bytes = new byte[Math.Min(stream.Length, maxBytes) + 1];
        int total = 0;
        while (true)
        {
            if (total == bytes.Length)
            {
                if (total > maxBytes) throw new TooLargeException(path, maxBytes);
                Array.Resize(ref bytes, (int)Math.Min(2L * total, maxBytes + 1L));
            }
            int read = stream.Read(bytes, total, bytes.Length - total);
            if (read == 0) return bytes[..total];
            total += read;
        }
    }

    /// <summary>
    /// Replaces <paramref name="path"/> (making its folder) with <paramref name="bytes"/>; throws an
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot, leaving the file as it was.
    /// </summary>
    public static void Replace(string path, ReadOnlySpan<byte> bytes) => Replace(path, bytes, CreateNew);

    /// <summary>
    /// As the public <see cref="Replace(string, ReadOnlySpan{byte})"/>, with <paramref name="createNew"/> making the
    /// temporary file and giving the stream that writes it.
    /// </summary>
    internal static void Replace(string path, ReadOnlySpan<byte> bytes, Func<string, FileStream> createNew)
    {
        string temp = path + ".tmp";
        bool madeTemp = false;
        try
        {
            if (FileKind.IsLink(path) || FileKind.Of(path) is not (PathKind.Missing or PathKind.Regular))
                throw new IOException($"{path} is not a regular file");
            string? folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            madeTemp = WriteNew(temp, bytes, createNew);
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            if (madeTemp) TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Replaces <paramref name="path"/> as <see cref="Replace"/> does, then keeps <paramref name="lastGood"/>, what it
    /// held before (null: nothing known), at <see cref="BackupPath"/> the same way. Null when that copy is kept or
    /// there is none; otherwise why it is not kept, the new file being written all the same.
    /// </summary>
    public static string? ReplaceKeepingLastGood(string path, ReadOnlySpan<byte> bytes, byte[]? lastGood)
    {
        Replace(path, bytes);
        if (lastGood == null) return null;
        try
        {
            Replace(BackupPath(path), lastGood);
            return null;
        }
        catch (Exception e)
        {
            return e.Message;
        }
    }

    /// <summary>
    /// Writes a new file that only this call creates: a stale regular file of ours is removed first,
    /// anything else there (a link, a device) makes the write fail. True once the file exists.
    /// </summary>
    static bool WriteNew(string path, ReadOnlySpan<byte> bytes, Func<string, FileStream> createNew)
    {
        if (File.Exists(path) || Directory.Exists(path) || FileKind.IsLink(path))
        {
            if (FileKind.IsLink(path) || FileKind.Of(path) != PathKind.Regular)
                throw new IOException($"{path} is in the way and is not a file of ours; remove it to save again");
            File.Delete(path);
        }
        var stream = createNew(path);
        try
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
            stream.Dispose();
        }
        catch
        {
            // On a full disk closing fails as the write did, with the bytes still waiting: the file goes all the same.
            try { stream.Dispose(); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            TryDelete(path);
            throw;
        }
        return true;
    }

    static FileStream CreateNew(string path) => new(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}

/// <summary>A file that holds more than its reader takes.</summary>
public sealed class TooLargeException(string path, int maxBytes)
    : IOException($"{path} holds more than {maxBytes} bytes, more than the game reads from it");
