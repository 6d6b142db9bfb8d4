namespace Realm.Engine.Tests.Rendering;

/// <summary>
/// Writes a baseline grey JPEG whose 8 by 8 blocks are flat: every block carries only its mean level (quantised by 1),
/// with the usual luminance table for those levels and an AC table that holds only the end of a block.
/// </summary>
internal static class GreyJpeg
{
    private static readonly byte[] DcCounts = [0, 1, 5, 1, 1, 1, 1, 1, 1, 0, 0, 0, 0, 0, 0, 0];

    /// <summary>A picture whose block at <c>index</c> (rows of blocks, left to right) has the level given for it.</summary>
    public static byte[] Make(int width, int height, Func<int, byte> level)
    {
        var jpeg = new List<byte> { 0xFF, 0xD8 };
        Segment(jpeg, 0xDB, [0, .. Enumerable.Repeat((byte)1, 64)]);
        Segment(jpeg, 0xC0, [8, (byte)(height >> 8), (byte)height, (byte)(width >> 8), (byte)width, 1, 1, 0x11, 0]);
        Segment(jpeg, 0xC4, [0x00, .. DcCounts, 0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11]);
        Segment(jpeg, 0xC4, [0x10, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0x00]);
        Segment(jpeg, 0xDA, [1, 1, 0x00, 0, 63, 0]);
        var codes = DcCodes();
        var bits = new Bits(jpeg);
        var previous = 0;
        var blocks = (width + 7) / 8 * ((height + 7) / 8);
        for (var block = 0; block < blocks; block++)
        {
            var dc = (level(block) - 128) * 8;
            var diff = dc - previous;
            previous = dc;
            var category = diff == 0 ? 0 : 32 - int.LeadingZeroCount(Math.Abs(diff));
            bits.Put(codes[category].Code, codes[category].Length);
            if (category > 0) bits.Put(diff > 0 ? diff : diff - 1 + (1 << category), category);
            bits.Put(0, 1); // the end of the block
        }
        bits.Flush();
        jpeg.AddRange([0xFF, 0xD9]);
        return [.. jpeg];
    }

    private static void Segment(List<byte> jpeg, byte marker, byte[] body)
    {
        jpeg.AddRange([0xFF, marker, (byte)((body.Length + 2) >> 8), (byte)(body.Length + 2)]);
        jpeg.AddRange(body);
    }

    /// <summary>The canonical codes of the DC table, by category.</summary>
    private static (int Code, int Length)[] DcCodes()
    {
        var codes = new (int, int)[12];
        int code = 0, symbol = 0;
        for (var length = 1; length <= 16; length++, code <<= 1)
            for (var i = 0; i < DcCounts[length - 1]; i++) codes[symbol++] = (code++, length);
        return codes;
    }

    /// <summary>The entropy-coded bits, high bit first, a zero byte stuffed after every 0xFF.</summary>
    private sealed class Bits(List<byte> output)
    {
        private int _buffer, _count;

        public void Put(int value, int length)
        {
            for (var i = length - 1; i >= 0; i--)
            {
                _buffer = (_buffer << 1) | ((value >> i) & 1);
                if (++_count < 8) continue;
                output.Add((byte)_buffer);
                if (_buffer == 0xFF) output.Add(0);
                _buffer = _count = 0;
            }
        }

        public void Flush()
        {
            while (_count != 0) Put(1, 1);
        }
    }
}
