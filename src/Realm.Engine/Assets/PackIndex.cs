using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Realm.Engine.Assets;

/// <summary>
/// The entries of one pack file, read from its zip directory once: name, where the entry's local header starts, its
/// stored and unpacked lengths, checksum and compression. An entry is then read straight from its offset, so reading
/// an asset never goes over the directory again, and several assets of one pack can be read at once, each through a
/// stream of its own. Single-volume zips with stored or deflated entries, Zip64 included.
/// </summary>
internal sealed class PackIndex
{
    private const uint EndSignature = 0x06054b50;
    private const uint Zip64EndSignature = 0x06064b50;
    private const uint Zip64LocatorSignature = 0x07064b50;
    private const uint DirectorySignature = 0x02014b50;
    private const uint LocalSignature = 0x04034b50;
    private const int EndLength = 22;
    private const int DirectoryHeaderLength = 46;
    private const int LocalHeaderLength = 30;
    private const ushort Stored = 0;
    private const ushort Deflated = 8;

    private static readonly Encoding Names = new UTF8Encoding(false, throwOnInvalidBytes: true);

    private readonly Dictionary<string, Entry> _entries;

    /// <param name="entries">Entries of distinct names (the pack check refuses a pack with two of one name).</param>
    public PackIndex(IEnumerable<Entry> entries)
    {
        _entries = entries.ToDictionary(e => e.Name, StringComparer.Ordinal);
    }

    public int Count => _entries.Count;

    public bool TryGet(string name, out Entry entry) => _entries.TryGetValue(name, out entry);

    /// <summary>One entry of the directory.</summary>
    public readonly record struct Entry(string Name, long HeaderOffset, long StoredLength, long Length, uint Crc32, ushort Method, ushort Flags);

    /// <summary>Every entry of the zip directory, in directory order; an <see cref="InvalidDataException"/> when the
    /// file is not a zip this reader takes (its directory lies outside the file, spans volumes, or is cut short).</summary>
    public static List<Entry> ReadDirectory(Stream file)
    {
        var length = file.Length;
        var (count, start, size, end) = FindDirectory(file, length);
        if (start < 0 || size < 0 || start > end || size > end - start) throw new InvalidDataException("the zip directory lies outside the file");
        // every entry takes at least a header: a count the directory cannot hold is not believed
        if (count > size / DirectoryHeaderLength) throw new InvalidDataException($"the zip directory cannot hold {count} entries");

        var entries = new List<Entry>((int)count);
        file.Position = start;
        // not disposed: that would close the caller's file
        var reader = new BufferedStream(file, 1 << 16);
        Span<byte> header = stackalloc byte[DirectoryHeaderLength];
        var variable = new byte[3 * ushort.MaxValue];
        long consumed = 0;
        for (long i = 0; i < count; i++)
        {
            ReadFully(reader, header, "the zip directory");
            if (BinaryPrimitives.ReadUInt32LittleEndian(header) != DirectorySignature) throw new InvalidDataException($"zip directory entry {i} is damaged");
            var flags = BinaryPrimitives.ReadUInt16LittleEndian(header[8..]);
            var method = BinaryPrimitives.ReadUInt16LittleEndian(header[10..]);
            var crc = BinaryPrimitives.ReadUInt32LittleEndian(header[16..]);
            long stored = BinaryPrimitives.ReadUInt32LittleEndian(header[20..]);
            long unpacked = BinaryPrimitives.ReadUInt32LittleEndian(header[24..]);
            int nameLength = BinaryPrimitives.ReadUInt16LittleEndian(header[28..]);
            int extraLength = BinaryPrimitives.ReadUInt16LittleEndian(header[30..]);
            int commentLength = BinaryPrimitives.ReadUInt16LittleEndian(header[32..]);
            long disk = BinaryPrimitives.ReadUInt16LittleEndian(header[34..]);
            long offset = BinaryPrimitives.ReadUInt32LittleEndian(header[42..]);
            var rest = nameLength + extraLength + commentLength;
            consumed += DirectoryHeaderLength + rest;
            if (consumed > size) throw new InvalidDataException("the zip directory is longer than it says");
            ReadFully(reader, variable.AsSpan(0, rest), "the zip directory");

            string name;
            try
            {
                name = Names.GetString(variable, 0, nameLength);
            }
            catch (DecoderFallbackException)
            {
                throw new InvalidDataException($"zip directory entry {i} has a name that is not UTF-8");
            }
            ReadZip64Extra(variable.AsSpan(nameLength, extraLength), ref unpacked, ref stored, ref offset, ref disk);
            if (disk != 0) throw new InvalidDataException("the zip spans several volumes");
            if (offset < 0 || stored < 0 || unpacked < 0 || offset > start) throw new InvalidDataException($"zip entry '{name}' lies outside the file");
            entries.Add(new Entry(name, offset, stored, unpacked, crc, method, flags));
        }
        return entries;
    }

    /// <summary>
    /// A stream of the entry's unpacked bytes, read from <paramref name="file"/> at the entry's offset (the caller
    /// owns the file and bounds what it reads). An entry whose header or data lie outside the file, that is encrypted
    /// or packed by another method is an <see cref="InvalidDataException"/> naming <paramref name="what"/>.
    /// </summary>
    public static Stream Open(Stream file, Entry entry, string what)
    {
        if ((entry.Flags & 1) != 0) throw new InvalidDataException($"{what} is encrypted");
        if (entry.Method is not (Stored or Deflated)) throw new InvalidDataException($"{what} is packed by method {entry.Method}, which is not read");
        Span<byte> header = stackalloc byte[LocalHeaderLength];
        if (entry.HeaderOffset > file.Length - LocalHeaderLength) throw new InvalidDataException($"{what} lies outside its pack");
        file.Position = entry.HeaderOffset;
        ReadFully(file, header, what);
        if (BinaryPrimitives.ReadUInt32LittleEndian(header) != LocalSignature) throw new InvalidDataException($"{what} has a damaged header");
        var data = entry.HeaderOffset + LocalHeaderLength + BinaryPrimitives.ReadUInt16LittleEndian(header[26..])
                   + BinaryPrimitives.ReadUInt16LittleEndian(header[28..]);
        if (data > file.Length || entry.StoredLength > file.Length - data) throw new InvalidDataException($"{what} lies outside its pack");
        file.Position = data;
        var slice = new Slice(file, entry.StoredLength);
        return entry.Method == Stored ? slice : new DeflateStream(slice, CompressionMode.Decompress);
    }

    private static (long Count, long Start, long Size, long End) FindDirectory(Stream file, long length)
    {
        if (length < EndLength) throw new InvalidDataException("too short for a zip file");
        var tailLength = (int)Math.Min(length, EndLength + ushort.MaxValue);
        var tail = new byte[tailLength];
        file.Position = length - tailLength;
        ReadFully(file, tail, "the end of the zip");
        var at = tailLength - EndLength;
        while (at >= 0 && BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(at)) != EndSignature) at--;
        if (at < 0) throw new InvalidDataException("no end of a zip directory");
        var end = tail.AsSpan(at);
        var endAt = length - tailLength + at;
        long disk = BinaryPrimitives.ReadUInt16LittleEndian(end[4..]);
        long directoryDisk = BinaryPrimitives.ReadUInt16LittleEndian(end[6..]);
        long count = BinaryPrimitives.ReadUInt16LittleEndian(end[10..]);
        long size = BinaryPrimitives.ReadUInt32LittleEndian(end[12..]);
        long start = BinaryPrimitives.ReadUInt32LittleEndian(end[16..]);

        // a Zip64 end record, found through its locator just before the plain one, holds the wide values
        if (at >= 20 && BinaryPrimitives.ReadUInt32LittleEndian(tail.AsSpan(at - 20)) == Zip64LocatorSignature)
        {
            var recordAt = BinaryPrimitives.ReadInt64LittleEndian(tail.AsSpan(at - 12));
            if (recordAt < 0 || recordAt > endAt - 20 - 56) throw new InvalidDataException("the Zip64 end record lies outside the file");
            var record = new byte[56];
            file.Position = recordAt;
            ReadFully(file, record, "the Zip64 end record");
            if (BinaryPrimitives.ReadUInt32LittleEndian(record) != Zip64EndSignature) throw new InvalidDataException("the Zip64 end record is damaged");
            disk = BinaryPrimitives.ReadUInt32LittleEndian(record.AsSpan(16));
            directoryDisk = BinaryPrimitives.ReadUInt32LittleEndian(record.AsSpan(20));
            count = BinaryPrimitives.ReadInt64LittleEndian(record.AsSpan(32));
            size = BinaryPrimitives.ReadInt64LittleEndian(record.AsSpan(40));
            start = BinaryPrimitives.ReadInt64LittleEndian(record.AsSpan(48));
            endAt = recordAt;
        }
        if (disk != 0 || directoryDisk != 0) throw new InvalidDataException("the zip spans several volumes");
        if (count < 0) throw new InvalidDataException("the zip directory declares a negative count");
        return (count, start, size, endAt);
    }

    /// <summary>The Zip64 extra field holds, in this order, each value whose narrow field is all ones.</summary>
    private static void ReadZip64Extra(ReadOnlySpan<byte> extra, ref long unpacked, ref long stored, ref long offset, ref long disk)
    {
        while (extra.Length >= 4)
        {
            var id = BinaryPrimitives.ReadUInt16LittleEndian(extra);
            int length = BinaryPrimitives.ReadUInt16LittleEndian(extra[2..]);
            if (length > extra.Length - 4) break;
            var field = extra.Slice(4, length);
            if (id == 1)
            {
                if (unpacked == uint.MaxValue) unpacked = Wide(ref field);
                if (stored == uint.MaxValue) stored = Wide(ref field);
                if (offset == uint.MaxValue) offset = Wide(ref field);
                if (disk == ushort.MaxValue) disk = field.Length >= 4 ? BinaryPrimitives.ReadUInt32LittleEndian(field) : -1;
                return;
            }
            extra = extra[(4 + length)..];
        }
    }

    private static long Wide(ref ReadOnlySpan<byte> field)
    {
        if (field.Length < 8) throw new InvalidDataException("a Zip64 extra field is cut short");
        var value = BinaryPrimitives.ReadInt64LittleEndian(field);
        field = field[8..];
        return value;
    }

    private static void ReadFully(Stream stream, Span<byte> buffer, string what)
    {
        try
        {
            stream.ReadExactly(buffer);
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException($"{what} is cut short");
        }
    }

    /// <summary>A stored entry's bytes: reads from the file's position on, no further than the entry's length.</summary>
    private sealed class Slice(Stream file, long length) : Stream
    {
        private long _left = length;

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            if (_left <= 0 || buffer.Length == 0) return 0;
            var read = file.Read(buffer[..(int)Math.Min(buffer.Length, _left)]);
            _left -= read;
            return read;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
