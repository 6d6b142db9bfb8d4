/*
 * Walks the headers at the start of an Ogg Vorbis file without decoding audio, and throws at the
 * first field that does not fit. Check gathers three packets from the Ogg pages, then checks them
 * in file order: identification, comments, setup. The first two are read at byte offsets. The
 * setup packet is packed by the bit, so BitReader walks it, and each codebook must be read to its
 * exact end for the next one to be found.
 */
using System.Buffers.Binary;

namespace Realm.Engine.Audio;

/// <summary>
/// Checks the three header packets of an Ogg Vorbis file before the decoder sees them: every length and count they
/// declare (the vendor string, the comments, the codebooks' entries and values) must fit the bytes that are there
/// and stay within limits, so a forged header cannot make the decoder allocate gigabytes. Anything wrong is an
/// <see cref="InvalidDataException"/>.
/// </summary>
internal static class VorbisHeaderCheck
{
    /// <summary>Most codebook entries, over all books, a file may declare (real encoders use a few thousand).</summary>
    public const int MaxCodebookEntries = 1 << 18;

    /// <summary>Most codebook values (entries times dimensions), over all books.</summary>
    public const long MaxCodebookValues = 1 << 20;

    public static void Check(string name, byte[] data)
    {
        var packets = FirstPackets(name, data, 3);
        CheckIdentification(name, packets[0]);
        CheckComments(name, packets[1]);
        CheckSetup(name, packets[2]);
    }

    /// <summary>The first packets of the file's first logical stream, joined across pages.</summary>
    private static List<byte[]> FirstPackets(string name, byte[] data, int count)
    {
        var packets = new List<byte[]>(count);
        // Lives outside the page loop because a packet may continue on the next page.
        using var current = new MemoryStream();
        var page = 0;
        uint? serial = null;
        while (packets.Count < count)
        {
            // A page is 27 fixed bytes, one length byte per segment, then the segments' data. Each
            // pass moves on by at least 27 bytes, so the loop ends with all packets found or with
            // the data used up.
            if (page + 27 > data.Length || !data.AsSpan(page, 4).SequenceEqual("OggS"u8))
                throw new InvalidDataException($"'{name}': the Ogg headers end early");
            var pageSerial = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(page + 14, 4));
            // The first page decides which stream is followed; pages with another serial are
            // stepped over.
            serial ??= pageSerial;
            int segments = data[page + 26];
            var offset = page + 27 + segments;
            if (offset > data.Length) throw new InvalidDataException($"'{name}': a truncated Ogg page");
            for (var i = 0; i < segments; i++)
            {
                int length = data[page + 27 + i];
                if (offset + length > data.Length) throw new InvalidDataException($"'{name}': a truncated Ogg page");
                if (pageSerial == serial && packets.Count < count)
                {
                    current.Write(data, offset, length);
                    // A segment of 255 bytes means the packet goes on, and a shorter one ends it.
                    // A packet of 600 bytes has the lengths 255, 255 and 90; one of 510 has 255,
                    // 255 and 0.
                    if (length < 255)
                    {
                        packets.Add(current.ToArray());
                        current.SetLength(0);
                    }
                }
                offset += length;
            }
            page = offset;
        }
        return packets;
    }

    private static void CheckHeader(string name, byte[] packet, byte type)
    {
        if (packet.Length < 7 || packet[0] != type || !packet.AsSpan(1, 6).SequenceEqual("vorbis"u8))
            throw new InvalidDataException($"'{name}': Vorbis header {type} missing");
    }

    private static void CheckIdentification(string name, byte[] packet)
    {
        CheckHeader(name, packet, 1);
        if (packet.Length < 30) throw new InvalidDataException($"'{name}': short Vorbis identification header");
        var channels = packet[11];
        var rate = BinaryPrimitives.ReadUInt32LittleEndian(packet.AsSpan(12, 4));
        // One byte holds both block sizes as powers of two, the small one in the low half: 0xB8
        // gives 8 and 11, so 256 and 2048 samples.
        int small = packet[28] & 0x0F, large = packet[28] >> 4;
        if (channels == 0 || rate == 0) throw new InvalidDataException($"'{name}': no channels or no sample rate");
        if (small is < 6 or > 13 || large is < 6 or > 13 || small > large)
            throw new InvalidDataException($"'{name}': block sizes 2^{small} and 2^{large}");
    }

    private static void CheckComments(string name, byte[] packet)
    {
        CheckHeader(name, packet, 3);
        long at = 7;
        var vendor = Length(name, packet, ref at, "vendor string");
        at += vendor;
        var comments = ReadU32(name, packet, ref at);
        // Each comment needs at least the 4 bytes of its own length, so 100 bytes left can hold at
        // most 25 comments.
        if (comments > (packet.Length - at) / 4)
            throw new InvalidDataException($"'{name}': {comments} comments declared in {packet.Length - at} bytes");
        for (long i = 0; i < comments; i++)
        {
            var comment = Length(name, packet, ref at, "comment");
            at += comment;
        }
    }

    /// <summary>A declared length, which must fit the bytes of the packet after it.</summary>
    private static long Length(string name, byte[] packet, ref long at, string what)
    {
        var value = ReadU32(name, packet, ref at);
        // Once this holds, the caller can add the value to the position without passing the
        // packet's end, which keeps the int cast in ReadU32 in range.
        if (value > packet.Length - at) throw new InvalidDataException($"'{name}': a {what} of {value} bytes in a header of {packet.Length}");
        return value;
    }

    private static long ReadU32(string name, byte[] packet, ref long at)
    {
        if (at + 4 > packet.Length) throw new InvalidDataException($"'{name}': the comment header ends early");
        // A long keeps values above int.MaxValue positive, so they fail the size checks.
        long value = BinaryPrimitives.ReadUInt32LittleEndian(packet.AsSpan((int)at, 4));
        at += 4;
        return value;
    }

    private static void CheckSetup(string name, byte[] packet)
    {
        CheckHeader(name, packet, 5);
        var bits = new BitReader(name, packet, 7);
        var books = (int)bits.Read(8) + 1;
        long entriesTotal = 0, valuesTotal = 0;
        for (var book = 0; book < books; book++)
        {
            if (bits.Read(24) != 0x564342) throw new InvalidDataException($"'{name}': codebook {book} has no sync pattern");
            var dimensions = (int)bits.Read(16);
            var entries = (int)bits.Read(24);
            // Both totals are checked before the entries are walked, so a huge count is refused
            // before any loop over it. The product is a long because 24 bits times 16 bits can
            // overflow an int.
            entriesTotal += entries;
            valuesTotal += (long)entries * dimensions;
            if (entriesTotal > MaxCodebookEntries || valuesTotal > MaxCodebookValues)
                throw new InvalidDataException($"'{name}': codebooks declare more than {MaxCodebookEntries} entries or {MaxCodebookValues} values");
            if (bits.Read(1) == 1)
            {
                // ordered lengths: runs of entries, each run as long as the entries left
                bits.Read(5);
                // A run length takes as many bits as the count of entries left: 4 bits for 8 left,
                // then 2 bits if a run of 5 leaves 3. Four bits can also say 15, hence the check
                // for overshoot. A run of 0 still uses up bits, so the loop cannot go on past the
                // packet.
                for (var entry = 0; entry < entries;)
                {
                    entry += (int)bits.Read(ILog(entries - entry));
                    if (entry > entries) throw new InvalidDataException($"'{name}': codebook {book} runs past its entries");
                }
            }
            else
            {
                var sparse = bits.Read(1) == 1;
                // A sparse book puts a flag bit before each entry, and only flagged entries have a
                // 5-bit length; otherwise every entry has one.
                for (var entry = 0; entry < entries; entry++)
                    if (!sparse || bits.Read(1) == 1) bits.Read(5);
            }
            var lookup = bits.Read(4);
            if (lookup == 0) continue;
            if (lookup > 2) throw new InvalidDataException($"'{name}': codebook {book} has lookup type {lookup}");
            bits.Read(32);
            bits.Read(32);
            var valueBits = (int)bits.Read(4) + 1;
            bits.Read(1);
            var values = lookup == 1 ? Lookup1Values(entries, dimensions) : (long)entries * dimensions;
            // At most 2^20 values of up to 16 bits each, so the product fits a long.
            bits.Skip(values * valueBits);
        }
    }

    private static long Lookup1Values(int entries, int dimensions)
    {
        if (entries == 0 || dimensions == 0) return 0;
        // Looks for the largest r whose power r^dimensions does not exceed entries: 81 entries in
        // 4 dimensions give 3. Rounding can make this estimate 2 instead, so the loops below
        // correct it. A wrong count would leave the reader at the wrong bit for the next book.
        var r = (long)Math.Floor(Math.Exp(Math.Log(entries) / dimensions));
        while (Math.Pow(r + 1, dimensions) <= entries) r++;
        while (r > 0 && Math.Pow(r, dimensions) > entries) r--;
        return r;
    }

    private static int ILog(int value)
    {
        // Counts the bits up to the highest one set: 0 gives 0, 7 gives 3 and 8 gives 4.
        var bits = 0;
        while (value > 0)
        {
            bits++;
            value >>= 1;
        }
        return bits;
    }

    /// <summary>Vorbis bit packing: least significant bit first; reading past the packet is a broken header.</summary>
    private sealed class BitReader(string name, byte[] data, int startByte)
    {
        /// <summary>
        /// Position in bits from the start of the packet: shifted right by 3 it is the byte index,
        /// and its low three bits pick the bit in that byte.
        /// </summary>
        private long _bit = startByte * 8L;

        public uint Read(int count)
        {
            if (count == 0) return 0;
            Need(count);
            // The first bit read becomes the lowest, so the bytes 0x42, 0x43, 0x56 read as 24 bits
            // give 0x564342. The count must not exceed 32, the width of the result.
            uint value = 0;
            for (var i = 0; i < count; i++, _bit++)
                value |= (uint)((data[_bit >> 3] >> (int)(_bit & 7)) & 1) << i;
            return value;
        }

        public void Skip(long count)
        {
            Need(count);
            _bit += count;
        }

        private void Need(long count)
        {
            if (count < 0 || _bit + count > data.Length * 8L)
                throw new InvalidDataException($"'{name}': the Vorbis setup header ends early");
        }
    }
}
