using System.Buffers.Binary;
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Realm.TestServer;

/// <summary>
/// Crafted hostile inputs, each made here and small (huge sizes are declared in a header or streamed, never held or
/// written out): forged sound headers, packs whose entries lie about their size or repeat a name, pictures declaring
/// a huge size or whose pixel stream inflates to a gigabyte, an atlas header naming two billion pages. The tests check that each ends in a clear refusal; the
/// benchmark measures what each allocates on the way.
/// </summary>
public static class HostileInputs
{
    /// <summary>The pack every pack input is served as, and a good pack beside it whose asset must stay readable.</summary>
    public const string PackName = "Hostile";
    public const string GoodPackName = "Good";
    public const string GoodKey = "tables/good.json";
    public const string GoodText = "{\"good\":true}";

    private const uint OneAndAHalfGiB = 3u << 29;

    /// <summary>A 64 by 64 PNG (about 1 MB) whose pixel stream inflates to 1 GiB of zeros; made once, on first use.</summary>
    private static readonly Lazy<byte[]> PictureBomb = new(() => RawPng.Make(64, 64, 6, 8, false, 1L << 30));

    public static IReadOnlyList<HostileInput> All { get; } =
    [
        Sound("ogg vendor string of 2 GB", () => Ogg(Identification(), Comments(vendorLength: 2_000_000_000, comments: 0), Setup(Codebook(8, 1)))),
        Sound("ogg with 2 billion comments", () => Ogg(Identification(), Comments(vendorLength: 4, comments: 2_000_000_000), Setup(Codebook(8, 1)))),
        Sound("ogg comment longer than its header", () => Ogg(Identification(), Comments(vendorLength: 4, comments: 1, commentLength: 1_000_000), Setup(Codebook(8, 1)))),
        Sound("ogg codebook of 16 million entries", () => Ogg(Identification(), Comments(4, 0), Setup(Codebook(0xFFFFFF, 1, ordered: true)))),
        Sound("ogg codebook of 65535 dimensions", () => Ogg(Identification(), Comments(4, 0), Setup(Codebook(4096, 65535, ordered: true)))),
        Sound("ogg codebook values past its header", () => Ogg(Identification(), Comments(4, 0), Setup(Codebook(64, 1, lookupValues: true)))),
        Sound("ogg headers cut short", () => Ogg(Identification(), Comments(4, 0))[..^3]),
        Streamed("wav 8-bit of 1.5 GiB, streamed", seekable: false),
        Streamed("wav 8-bit of 1.5 GiB, seekable", seekable: true),
        new("pack entry declaring 1.5 GiB", HostileKind.Pack, () => Memory(Zip(("sprites/huge.png", new byte[64], OneAndAHalfGiB)))),
        new("pack with two entries of one name", HostileKind.Pack,
            () => Memory(Zip(("sprites/one.png", Png(8, 8), null), ("sprites/one.png", Png(16, 16), null)))),
        new("pack entry holding more than it declares", HostileKind.PackEntry,
            () => Memory(ZipOfZeros("tables/big.json", 80L << 20, declared: 100)), "tables/big.json"),
        new("pack picture declaring 16384x16384", HostileKind.PackPicture,
            () => Memory(Zip(("sprites/wide.png", Png(16384, 16384), null))), "sprites/wide.png"),
        new("pack picture declaring 11 MB", HostileKind.PackPicture,
            () => Memory(Zip(("sprites/heavy.png", Png(8, 8), 11u << 20))), "sprites/heavy.png"),
        new("pack picture 64x64 whose pixels inflate to 1 GiB", HostileKind.PackPicture,
            () => Memory(Zip(("sprites/bomb.png", PictureBomb.Value, null))), "sprites/bomb.png"),
        new("png 64x64 whose pixels inflate to 1 GiB", HostileKind.Picture, () => Memory(PictureBomb.Value)),
        new("png 64x64 whose pixels inflate to one byte too many", HostileKind.Picture,
            () => Memory(RawPng.Make(64, 64, 6, 8, false, 64 * (1 + 64 * 4) + 1))),
        new("jpeg declaring 65535x65535", HostileKind.Picture, () => Memory(Jpeg(65535, 65535))),
        new("atlas header of 2 billion pages", HostileKind.AtlasHeader, () => Memory(TwoBillionPages)),
        new("atlas header of 2 billion pages beside an empty pack_999999999", HostileKind.AtlasHeader, () => Memory(TwoBillionPages),
            "pack_999999999"),
    ];

    private static byte[] TwoBillionPages => Encoding.UTF8.GetBytes(
        "{\"pages\":2000000000,\"rectsByName\":{\"x\":{\"Item1\":1999999999,\"Item2\":{\"x\":0,\"y\":0,\"width\":64,\"height\":64}}}}");

    public static HostileInput Named(string name) => All.Single(i => i.Name == name);

    /// <summary>
    /// Writes the pack of a pack input and the good pack into <paramref name="folder"/>, with a catalogue
    /// "catalog.json" that lists both with their true sizes and hashes; returns the catalogue's path.
    /// </summary>
    public static string WritePackFolder(HostileInput input, string folder)
    {
        Directory.CreateDirectory(folder);
        var hostile = input.Bytes();
        var good = Zip((GoodKey, Encoding.UTF8.GetBytes(GoodText), null));
        var keys = new JArray();
        using (var zip = new ZipArchive(new MemoryStream(hostile), ZipArchiveMode.Read))
            foreach (var entry in zip.Entries.Select(e => e.FullName).Distinct()) keys.Add(entry);
        var catalog = new JObject
        {
            ["format"] = 1,
            ["id"] = "hostile",
            ["packs"] = new JArray(Pack(folder, PackName, hostile, keys), Pack(folder, GoodPackName, good, new JArray(GoodKey))),
        };
        var path = Path.Combine(folder, "catalog.json");
        File.WriteAllText(path, catalog.ToString());
        return path;
    }

    private static JObject Pack(string folder, string name, byte[] zip, JArray keys)
    {
        File.WriteAllBytes(Path.Combine(folder, name + ".zip"), zip);
        return new JObject
        {
            ["name"] = name,
            ["labels"] = new JArray(name),
            ["keys"] = keys,
            ["size"] = zip.Length,
            ["sha256"] = Convert.ToHexStringLower(SHA256.HashData(zip)),
        };
    }

    // ---- sounds ---------------------------------------------------------------------------------------------------

    private static HostileInput Sound(string name, Func<byte[]> make) => new(name, HostileKind.Sound, () => Memory(make()));

    private static HostileInput Streamed(string name, bool seekable) =>
        new(name, HostileKind.Sound, () => new ZeroTailStream(Wav(bits: 8, declaredData: OneAndAHalfGiB, data: []), OneAndAHalfGiB + 44L, seekable));

    private static MemoryStream Memory(byte[] bytes) => new(bytes, writable: false);

    /// <summary>A PCM WAV header (mono, 8000 Hz) whose data chunk declares a length, followed by these samples.</summary>
    private static byte[] Wav(int bits, uint declaredData, byte[] data)
    {
        var wav = new byte[44 + data.Length];
        "RIFF"u8.CopyTo(wav);
        BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(4), unchecked(declaredData + 36));
        "WAVEfmt "u8.CopyTo(wav.AsSpan(8));
        BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(16), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(20), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(22), 1);
        BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(24), 8000);
        BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(28), (uint)(8000 * bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(32), (ushort)(bits / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(wav.AsSpan(34), (ushort)bits);
        "data"u8.CopyTo(wav.AsSpan(36));
        BinaryPrimitives.WriteUInt32LittleEndian(wav.AsSpan(40), declaredData);
        data.CopyTo(wav, 44);
        return wav;
    }

    /// <summary>One Ogg page (the first of its stream) holding these packets; the checksum is left empty.</summary>
    private static byte[] Ogg(params byte[][] packets)
    {
        var lacing = new List<byte>();
        foreach (var packet in packets)
        {
            var left = packet.Length;
            for (; left >= 255; left -= 255) lacing.Add(255);
            lacing.Add((byte)left);
        }
        if (lacing.Count > 255) throw new ArgumentException("the packets do not fit one page");
        var page = new List<byte>();
        page.AddRange("OggS"u8.ToArray());
        page.AddRange([0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, (byte)lacing.Count]);
        page.AddRange(lacing);
        foreach (var packet in packets) page.AddRange(packet);
        return page.ToArray();
    }

    private static byte[] Header(byte type, byte[] body) => [type, .. "vorbis"u8, .. body];

    /// <summary>Mono, 8000 Hz, block sizes 256 and 2048.</summary>
    private static byte[] Identification()
    {
        var body = new byte[23];
        body[4] = 1;
        BinaryPrimitives.WriteUInt32LittleEndian(body.AsSpan(5), 8000);
        body[21] = 0xB8;
        body[22] = 1;
        return Header(1, body);
    }

    private static byte[] Comments(uint vendorLength, uint comments, uint commentLength = 3)
    {
        var body = new List<byte>();
        void U32(uint v) { var b = new byte[4]; BinaryPrimitives.WriteUInt32LittleEndian(b, v); body.AddRange(b); }
        U32(vendorLength);
        body.AddRange("test"u8.ToArray());
        U32(comments);
        if (comments is > 0 and < 100)
            for (var i = 0; i < comments; i++)
            {
                U32(commentLength);
                body.AddRange("a=b"u8.ToArray());
            }
        body.Add(1);
        return Header(3, body.ToArray());
    }

    /// <summary>One codebook: its sync pattern, size, code lengths (ordered: one run; else 5 bits each), lookup.</summary>
    private static BitWriter Codebook(int entries, int dimensions, bool ordered = false, bool lookupValues = false)
    {
        var bits = new BitWriter();
        bits.Write(0x564342, 24).Write((uint)dimensions, 16).Write((uint)entries, 24).Write(ordered ? 1u : 0u, 1);
        if (ordered)
        {
            bits.Write(0, 5).Write((uint)entries, 24);
        }
        else
        {
            bits.Write(0, 1);
            for (var i = 0; i < entries; i++) bits.Write(5, 5);
        }
        // lookup type 2 with 16-bit values: entries x dimensions x 16 bits that the header does not hold
        if (lookupValues) bits.Write(2, 4).Write(0, 32).Write(0, 32).Write(15, 4).Write(0, 1);
        else bits.Write(0, 4);
        return bits;
    }

    private static byte[] Setup(BitWriter book)
    {
        var bits = new BitWriter().Write(0, 8).Append(book);
        return Header(5, bits.ToArray());
    }

    /// <summary>Vorbis bit packing, least significant bit first.</summary>
    private sealed class BitWriter
    {
        private readonly List<bool> _bits = new();

        public BitWriter Write(uint value, int count)
        {
            for (var i = 0; i < count; i++) _bits.Add(((value >> i) & 1) != 0);
            return this;
        }

        public BitWriter Append(BitWriter other)
        {
            _bits.AddRange(other._bits);
            return this;
        }

        public byte[] ToArray()
        {
            var bytes = new byte[(_bits.Count + 7) / 8];
            for (var i = 0; i < _bits.Count; i++)
                if (_bits[i]) bytes[i / 8] |= (byte)(1 << (i % 8));
            return bytes;
        }
    }

    // ---- packs and pictures ---------------------------------------------------------------------------------------

    /// <summary>A zip of stored entries; an entry with a declared length has it written over its true one.</summary>
    private static byte[] Zip(params (string Name, byte[] Data, uint? Declared)[] entries)
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            foreach (var (name, data, _) in entries)
            {
                using var stream = zip.CreateEntry(name, CompressionLevel.NoCompression).Open();
                stream.Write(data);
            }
        }
        var bytes = buffer.ToArray();
        foreach (var (name, _, declared) in entries)
            if (declared is { } length) DeclareLength(bytes, name, length);
        return bytes;
    }

    /// <summary>A zip of one deflated entry of zeros (tiny when compressed) declaring a much smaller length.</summary>
    private static byte[] ZipOfZeros(string name, long zeros, uint declared)
    {
        using var buffer = new MemoryStream();
        using (var zip = new ZipArchive(buffer, ZipArchiveMode.Create, leaveOpen: true))
        {
            using var stream = zip.CreateEntry(name, CompressionLevel.Fastest).Open();
            var chunk = new byte[1 << 20];
            for (long done = 0; done < zeros; done += chunk.Length) stream.Write(chunk, 0, (int)Math.Min(chunk.Length, zeros - done));
        }
        var bytes = buffer.ToArray();
        DeclareLength(bytes, name, declared);
        return bytes;
    }

    /// <summary>Writes a length over the uncompressed size of the named entry, in its local and central headers.</summary>
    private static void DeclareLength(byte[] zip, string name, uint length)
    {
        var nameBytes = Encoding.UTF8.GetBytes(name);
        for (var at = 0; at + 46 <= zip.Length; at++)
        {
            var signature = BinaryPrimitives.ReadUInt32LittleEndian(zip.AsSpan(at));
            if (signature == 0x04034b50 && zip.AsSpan(at + 30).StartsWith(nameBytes))
                BinaryPrimitives.WriteUInt32LittleEndian(zip.AsSpan(at + 22), length);
            else if (signature == 0x02014b50 && zip.AsSpan(at + 46).StartsWith(nameBytes))
                BinaryPrimitives.WriteUInt32LittleEndian(zip.AsSpan(at + 24), length);
        }
    }

    /// <summary>A real 8 by 8 JPEG whose frame header declares this size.</summary>
    private static byte[] Jpeg(int width, int height)
    {
        var jpeg = Pictures.Jpeg("hostile.jpg");
        for (var at = 2; at + 9 < jpeg.Length; at++)
            if (jpeg[at] == 0xFF && jpeg[at + 1] == 0xC0)
            {
                BinaryPrimitives.WriteUInt16BigEndian(jpeg.AsSpan(at + 5), (ushort)height);
                BinaryPrimitives.WriteUInt16BigEndian(jpeg.AsSpan(at + 7), (ushort)width);
                return jpeg;
            }
        throw new InvalidOperationException("the encoder wrote no baseline frame header");
    }

    /// <summary>A small real PNG whose header declares this size (the pixels stay those of an 8 by 8 picture).</summary>
    private static byte[] Png(int width, int height)
    {
        var png = Pictures.Png("hostile.png");
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(png.AsSpan(20), height);
        return png;
    }
}
