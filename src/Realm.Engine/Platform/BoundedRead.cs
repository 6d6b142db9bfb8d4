namespace Realm.Engine.Platform;

/// <summary>
/// Reads a whole stream from outside (a file, a pack entry) into memory within a limit. A length declared or known
/// beforehand is checked against the limit before anything is allocated, and reading stops as soon as the bytes
/// pass the limit or the declared length, so a lying header never makes the buffer grow past it.
/// </summary>
public static class BoundedRead
{
    private const int ChunkBytes = 81920;

    /// <summary>
    /// The bytes of <paramref name="source"/>. <paramref name="declaredLength"/> (a zip entry's length, say) or, for
    /// a seekable stream, its remaining length must be at most <paramref name="maxBytes"/>, and the stream must
    /// hold exactly the declared bytes. Anything else is an <see cref="InvalidDataException"/> naming
    /// <paramref name="what"/>.
    /// </summary>
    public static byte[] ReadAll(Stream source, long maxBytes, string what, long? declaredLength = null)
    {
        ArgumentNullException.ThrowIfNull(source);
        var known = declaredLength ?? (source.CanSeek ? source.Length - source.Position : (long?)null);
        if (known is < 0) throw new InvalidDataException($"{what} declares a negative length");
        if (known > maxBytes) throw new InvalidDataException($"{what} is {known} bytes, more than the limit of {maxBytes}");
        return known is { } length ? ReadExactly(source, length, what) : ReadUnknown(source, maxBytes, what);
    }

    private static byte[] ReadExactly(Stream source, long length, string what)
    {
        var bytes = new byte[length];
        var at = 0;
        while (at < bytes.Length)
        {
            var read = source.Read(bytes, at, bytes.Length - at);
            if (read == 0) throw new InvalidDataException($"{what} ends after {at} of its {length} bytes");
            at += read;
        }
        Span<byte> probe = stackalloc byte[1];
        if (source.Read(probe) != 0) throw new InvalidDataException($"{what} holds more than its {length} bytes");
        return bytes;
    }

    /// <summary>Reads in blocks joined once at the end, so a stream refused at the limit cost no doubling buffer.</summary>
    private static byte[] ReadUnknown(Stream source, long maxBytes, string what)
    {
        var blocks = new List<byte[]>();
        long total = 0;
        while (true)
        {
            var block = new byte[ChunkBytes];
            var filled = 0;
            int read;
            while (filled < block.Length && (read = source.Read(block, filled, block.Length - filled)) > 0) filled += read;
            total += filled;
            if (total > maxBytes) throw new InvalidDataException($"{what} is longer than the limit of {maxBytes} bytes");
            if (filled < block.Length)
            {
                var bytes = new byte[total];
                var at = 0;
                foreach (var full in blocks)
                {
                    full.CopyTo(bytes, at);
                    at += full.Length;
                }
                block.AsSpan(0, filled).CopyTo(bytes.AsSpan(at));
                return bytes;
            }
            blocks.Add(block);
        }
    }
}
