using System.Buffers.Binary;
using System.IO.Compression;

namespace Realm.Engine.Rendering;

/// <summary>
/// Decodes a PNG into RGBA pixels (8 bits a sample, rows top first, not premultiplied) while its pixel stream is
/// inflated, so beside the picture it keeps only the row being read and the row above it; the rows of an interlacing
/// pass land straight in their places in the picture. Every colour type and bit depth is read: 16-bit samples keep
/// their high byte, grey below 8 bits is spread over 0..255, palette pictures take their alphas and grey or RGB ones
/// their transparent colour from tRNS. Chunk checksums are not read. A pixel stream that is no zlib stream, holds
/// fewer rows than the header describes, or more (inflation stops one byte past what the header allows), is an
/// <see cref="InvalidDataException"/>.
/// </summary>
internal static class PngDecoder
{
    public static Texture Decode(byte[] png, PictureHeader header, string name, string source)
    {
        var chunks = new IdatStream(png);
        var palette = Palette(png, header, chunks, source);
        var key = TransparentColour(png, header, chunks);
        var rgba = GC.AllocateUninitializedArray<byte>(checked(header.Width * header.Height * 4));
        var rows = new Rows(header, palette, key, rgba);
        using var inflater = new ZLibStream(chunks, CompressionMode.Decompress);
        try
        {
            if (!header.Interlaced) rows.Pass(inflater, 0, 0, 1, 1);
            else
                foreach (var (x0, y0, dx, dy) in PictureHeader.Adam7) rows.Pass(inflater, x0, y0, dx, dy);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            throw PictureBytes.NotAnImage(source, e);
        }
        int more;
        try
        {
            more = inflater.Read(stackalloc byte[1]);
        }
        catch (InvalidDataException e)
        {
            throw PictureBytes.NotAnImage(source, e);
        }
        if (more > 0)
            throw new InvalidDataException($"Picture from '{source}' holds more pixel data than its {header.Width}x{header.Height} header allows.");
        return new Texture(header.Width, header.Height, rgba, name);
    }

    /// <summary>The 256 RGBA entries of a palette picture (opaque black past its PLTE); null for other pictures.</summary>
    private static byte[]? Palette(byte[] png, PictureHeader header, IdatStream chunks, string source)
    {
        if (header.ColourType != 3) return null;
        var (start, length) = chunks.Palette;
        var entries = Math.Min(256, length / 3);
        if (entries == 0) throw PictureBytes.NotAnImage(source, new InvalidDataException("a palette picture without its palette"));
        var table = new byte[256 * 4];
        for (var i = 0; i < 256; i++)
        {
            if (i < entries) png.AsSpan(start + i * 3, 3).CopyTo(table.AsSpan(i * 4));
            table[i * 4 + 3] = 255;
        }
        var (alphaStart, alphaLength) = chunks.Transparency;
        for (var i = 0; i < Math.Min(entries, alphaLength); i++) table[i * 4 + 3] = png[alphaStart + i];
        return table;
    }

    /// <summary>The samples of the one transparent colour of a grey or RGB picture (its tRNS), or null.</summary>
    private static int[]? TransparentColour(byte[] png, PictureHeader header, IdatStream chunks)
    {
        var samples = header.ColourType switch { 0 => 1, 2 => 3, _ => 0 };
        var (start, length) = chunks.Transparency;
        if (samples == 0 || length != samples * 2) return null;
        var key = new int[samples];
        for (var i = 0; i < samples; i++)
        {
            var value = BinaryPrimitives.ReadUInt16BigEndian(png.AsSpan(start + i * 2));
            key[i] = header.BitDepth == 16 ? value : value & 0xFF;
        }
        return key;
    }

    /// <summary>Reads filtered rows of the pixel stream and writes them as RGBA into the picture.</summary>
    private sealed class Rows
    {
        private readonly PictureHeader _header;
        private readonly byte[]? _palette;
        private readonly int[]? _key;
        private readonly byte[] _rgba;
        private readonly int _bitsPerPixel;
        private byte[] _row;
        private byte[] _above;

        public Rows(PictureHeader header, byte[]? palette, int[]? key, byte[] rgba)
        {
            _header = header;
            _palette = palette;
            _key = key;
            _rgba = rgba;
            _bitsPerPixel = header.Channels * header.BitDepth;
            var longest = (int)PictureHeader.Rows(header.Width, 1, _bitsPerPixel);
            _row = new byte[longest];
            _above = new byte[longest];
        }

        /// <summary>
        /// The rows of one pass: every <paramref name="dx"/>-th pixel from <paramref name="x0"/> of every
        /// <paramref name="dy"/>-th row from <paramref name="y0"/> (the whole picture when not interlaced).
        /// </summary>
        public void Pass(Stream pixels, int x0, int y0, int dx, int dy)
        {
            var width = (_header.Width - x0 + dx - 1) / dx;
            var height = (_header.Height - y0 + dy - 1) / dy;
            if (width <= 0 || height <= 0) return;
            var length = (int)PictureHeader.Rows(width, 1, _bitsPerPixel);
            var pixelBytes = Math.Max(1, _bitsPerPixel / 8);
            Array.Clear(_above, 0, length);
            for (var y = 0; y < height; y++)
            {
                pixels.ReadExactly(_row, 0, length);
                Unfilter(_row[0], _row.AsSpan(1, length - 1), _above.AsSpan(1, length - 1), pixelBytes);
                Write(_row.AsSpan(1, length - 1), width, ((y0 + y * dy) * _header.Width + x0) * 4, dx * 4);
                (_row, _above) = (_above, _row);
            }
        }

        private static void Unfilter(byte filter, Span<byte> row, ReadOnlySpan<byte> above, int bpp)
        {
            switch (filter)
            {
                case 0:
                    break;
                case 1:
                    for (var i = bpp; i < row.Length; i++) row[i] += row[i - bpp];
                    break;
                case 2:
                    for (var i = 0; i < row.Length; i++) row[i] += above[i];
                    break;
                case 3:
                    for (var i = 0; i < bpp; i++) row[i] += (byte)(above[i] >> 1);
                    for (var i = bpp; i < row.Length; i++) row[i] += (byte)((row[i - bpp] + above[i]) >> 1);
                    break;
                case 4:
                    for (var i = 0; i < bpp; i++) row[i] += above[i];
                    for (var i = bpp; i < row.Length; i++) row[i] += Paeth(row[i - bpp], above[i], above[i - bpp]);
                    break;
                default:
                    throw new InvalidDataException($"unknown row filter {filter}");
            }
        }

        private static byte Paeth(int left, int up, int upLeft)
        {
            var p = left + up - upLeft;
            int pa = Math.Abs(p - left), pb = Math.Abs(p - up), pc = Math.Abs(p - upLeft);
            return (byte)(pa <= pb && pa <= pc ? left : pb <= pc ? up : upLeft);
        }

        /// <summary>Writes <paramref name="count"/> pixels of an unfiltered row from <paramref name="at"/>, <paramref name="step"/> bytes apart.</summary>
        private void Write(ReadOnlySpan<byte> row, int count, int at, int step)
        {
            var rgba = _rgba.AsSpan();
            var depth = _header.BitDepth;
            if (depth < 8)
            {
                var mask = (1 << depth) - 1;
                for (var i = 0; i < count; i++, at += step)
                {
                    var bit = i * depth;
                    var sample = (row[bit >> 3] >> (8 - depth - (bit & 7))) & mask;
                    if (_palette != null) _palette.AsSpan(sample * 4, 4).CopyTo(rgba[at..]);
                    else Grey(rgba, at, (byte)(sample * (255 / mask)), _key != null && sample == _key[0]);
                }
                return;
            }
            var bytes = depth / 8; // of one sample; a 16-bit sample keeps its high byte
            switch (_header.ColourType)
            {
                case 0:
                    for (var i = 0; i < count; i++, at += step)
                        Grey(rgba, at, row[i * bytes], _key != null && Sample(row, i * bytes, bytes) == _key[0]);
                    break;
                case 2:
                    for (var i = 0; i < count; i++, at += step)
                    {
                        var p = i * 3 * bytes;
                        rgba[at] = row[p];
                        rgba[at + 1] = row[p + bytes];
                        rgba[at + 2] = row[p + 2 * bytes];
                        rgba[at + 3] = _key != null && Sample(row, p, bytes) == _key[0] && Sample(row, p + bytes, bytes) == _key[1]
                            && Sample(row, p + 2 * bytes, bytes) == _key[2] ? (byte)0 : (byte)255;
                    }
                    break;
                case 3:
                    for (var i = 0; i < count; i++, at += step) _palette.AsSpan(row[i] * 4, 4).CopyTo(rgba[at..]);
                    break;
                case 4:
                    for (var i = 0; i < count; i++, at += step)
                    {
                        var p = i * 2 * bytes;
                        rgba[at] = rgba[at + 1] = rgba[at + 2] = row[p];
                        rgba[at + 3] = row[p + bytes];
                    }
                    break;
                default:
                    if (bytes == 1 && step == 4)
                    {
                        row[..(count * 4)].CopyTo(rgba[at..]);
                        break;
                    }
                    for (var i = 0; i < count; i++, at += step)
                    {
                        var p = i * 4 * bytes;
                        rgba[at] = row[p];
                        rgba[at + 1] = row[p + bytes];
                        rgba[at + 2] = row[p + 2 * bytes];
                        rgba[at + 3] = row[p + 3 * bytes];
                    }
                    break;
            }
        }

        private static void Grey(Span<byte> rgba, int at, byte grey, bool transparent)
        {
            rgba[at] = rgba[at + 1] = rgba[at + 2] = grey;
            rgba[at + 3] = transparent ? (byte)0 : (byte)255;
        }

        private static int Sample(ReadOnlySpan<byte> row, int at, int bytes) => bytes == 1 ? row[at] : row[at] << 8 | row[at + 1];
    }

    /// <summary>
    /// The data of a PNG's IDAT chunks read one after the other, without copying them together; where its palette
    /// (PLTE) and transparency (tRNS) chunks are.
    /// </summary>
    private sealed class IdatStream : Stream
    {
        private readonly byte[] _bytes;
        private readonly List<(int Start, int Length)> _chunks = new();
        private int _chunk;
        private int _offset;

        public IdatStream(byte[] bytes)
        {
            _bytes = bytes;
            var at = 8;
            while (at + 8 <= bytes.Length)
            {
                var length = BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));
                var type = bytes.AsSpan(at + 4, 4);
                if (length > (uint)(bytes.Length - at - 8)) length = (uint)(bytes.Length - at - 8); // cut short: what is there
                if (type.SequenceEqual("IDAT"u8) && length > 0) _chunks.Add((at + 8, (int)length));
                if (type.SequenceEqual("PLTE"u8)) Palette = (at + 8, (int)length);
                if (type.SequenceEqual("tRNS"u8)) Transparency = (at + 8, (int)length);
                if (type.SequenceEqual("IEND"u8)) break;
                at += 12 + (int)length;
            }
        }

        public (int Start, int Length) Palette { get; }
        public (int Start, int Length) Transparency { get; }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        public override int Read(Span<byte> buffer)
        {
            while (_chunk < _chunks.Count)
            {
                var (start, length) = _chunks[_chunk];
                var left = length - _offset;
                if (left == 0)
                {
                    _chunk++;
                    _offset = 0;
                    continue;
                }
                var n = Math.Min(left, buffer.Length);
                _bytes.AsSpan(start + _offset, n).CopyTo(buffer);
                _offset += n;
                return n;
            }
            return 0;
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
