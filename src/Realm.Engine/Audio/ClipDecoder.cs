/*
 * Turns the bytes of a sound file into an AudioClip of 16-bit little-endian samples. Decode reads
 * the stream, looks at the first bytes and hands the array to DecodeWav or DecodeOgg, which can
 * also be called directly with bytes already in memory. Both run their reader inside Guarded, so
 * callers have one exception type to handle for bad data. The WAV path walks the chunks and
 * converts by sample format; the Ogg path pulls floats from the Vorbis reader block by block. No
 * state is kept between calls.
 */
using System.Buffers.Binary;
using NVorbis;

namespace Realm.Engine.Audio;

/// <summary>
/// Reads WAV (PCM 8/16/24/32-bit, 32-bit float) and Ogg Vorbis into clips; tells them apart by their header. Files
/// are read within <see cref="MaxFileBytes"/> and decode to at most <see cref="MaxPcmBytes"/>; every length a header
/// declares is checked against the bytes there before anything is allocated, and every failure, whatever its cause,
/// is an <see cref="InvalidDataException"/>.
/// </summary>
public static class ClipDecoder
{
    /// <summary>Largest sound file read.</summary>
    public const long MaxFileBytes = 32L * 1024 * 1024;

    /// <summary>Largest decoded clip (16-bit samples): about six minutes of 44.1 kHz stereo.</summary>
    public const long MaxPcmBytes = 64L * 1024 * 1024;

    /// <summary>Decodes a whole stream. Throws <see cref="InvalidDataException"/> for anything it cannot read.</summary>
    public static AudioClip Decode(string name, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        // The read runs under Guarded too, so an I/O error surfaces as InvalidDataException, while
        // a null stream has already failed above as ArgumentNullException.
        var bytes = Guarded(name, () => Platform.BoundedRead.ReadAll(stream, MaxFileBytes, $"sound '{name}'"));
        // The length is tested first because slicing past the end would throw. Bytes 4 to 7, the
        // RIFF size, are not consulted.
        if (bytes.Length >= 12 && bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) && bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8))
            return DecodeWav(name, bytes);
        if (bytes.Length >= 4 && bytes.AsSpan(0, 4).SequenceEqual("OggS"u8))
            return DecodeOgg(name, bytes);
        throw new InvalidDataException($"'{name}' is neither WAV nor Ogg Vorbis");
    }

    /// <summary>
    /// The lambda captures the array, since a span cannot be captured; it becomes a span only on
    /// entering ReadWav. ReadWav tests the header again because this method can be reached without
    /// Decode.
    /// </summary>
    public static AudioClip DecodeWav(string name, byte[] data) => Guarded(name, () => ReadWav(name, data));

    public static AudioClip DecodeOgg(string name, byte[] data) => Guarded(name, () => ReadOgg(name, data));

    /// <summary>Runs one step of decoding; whatever fails in it comes out as an <see cref="InvalidDataException"/>.</summary>
    private static T Guarded<T>(string name, Func<T> decode)
    {
        try
        {
            return decode();
        }
        catch (InvalidDataException)
        {
            // Already the promised type, so it passes with its message and stack trace intact
            // instead of being wrapped a second time. Cancellation is left out by the filter below
            // and also passes unchanged.
            throw;
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            throw new InvalidDataException($"'{name}': unreadable sound ({e.GetType().Name}: {e.Message})", e);
        }
    }

    private static AudioClip ReadWav(string name, ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"'{name}' is not a WAV file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        ReadOnlySpan<byte> samples = default;
        var found = false;
        // A long, because a declared chunk size can reach 4 GB and would overflow an int when
        // added. The casts below hold since the loop condition keeps the position inside the data.
        long at = 12;
        while (at + 8 <= data.Length)
        {
            var id = data.Slice((int)at, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice((int)at + 4, 4));
            var body = (int)at + 8;
            var available = (int)Math.Min(size, data.Length - body); // a truncated last chunk is read as far as it goes
            if (id.SequenceEqual("fmt "u8))
            {
                if (available < 16) throw new InvalidDataException($"'{name}': short format chunk");
                var fmt = data.Slice(body, available);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                // 0xFFFE marks the extensible format, whose real format code is the first two
                // bytes of the sub-format at offset 24; hence at least 26 bytes are needed.
                if (format == 0xFFFE && available >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                samples = data.Slice(body, available);
                found = true;
            }
            // Chunks are padded to an even length: a body at 44 with size 5 puts the next header
            // at 50. The declared size is used, not the available one, so a truncated chunk ends
            // the loop.
            at = body + size + (size & 1);
        }
        // Checked only after the walk, so the format and data chunks may come in either order.
        if (channels == 0) throw new InvalidDataException($"'{name}': no format chunk");
        if (!found) throw new InvalidDataException($"'{name}': no data chunk");
        if (channels is < 1 or > 2) throw new InvalidDataException($"'{name}': {channels} channels (only mono and stereo are played)");
        if (rate is < 1000 or > 192000) throw new InvalidDataException($"'{name}': sample rate {rate}");
        var width = bits / 8;
        if (bits % 8 != 0 || width is < 1 or > 4) throw new InvalidDataException($"'{name}': {bits} bits per sample");
        // Worked out before the conversion allocates: 3,000,000 bytes of 24-bit samples are
        // 1,000,000 samples, so 2,000,000 bytes of output.
        var outputBytes = checked(samples.Length / (long)width * 2);
        if (outputBytes > MaxPcmBytes) throw new InvalidDataException($"'{name}': {outputBytes} bytes of samples, more than {MaxPcmBytes}");
        // Format 1 is integer PCM and 3 is float. Every case yields whole 16-bit samples in a new
        // array; an incomplete stereo frame at the end is cut by the AudioClip constructor.
        var pcm = (format, bits) switch
        {
            (1, 8) => From8(samples),
            (1, 16) => samples[..(samples.Length & ~1)].ToArray(),
            (1, 24) => TopTwoBytes(samples, 3),
            (1, 32) => TopTwoBytes(samples, 4),
            (3, 32) => FromFloat(samples),
            _ => throw new InvalidDataException($"'{name}': unsupported WAV encoding {format} with {bits} bits"),
        };
        return new AudioClip(name, pcm, channels, rate);
    }

    private static AudioClip ReadOgg(string name, byte[] data)
    {
        // Must stay ahead of the VorbisReader, so that data rejected here never reaches the
        // library.
        VorbisHeaderCheck.Check(name, data);
        try
        {
            using var reader = new VorbisReader(new MemoryStream(data, writable: false), closeOnDispose: true);
            var channels = reader.Channels;
            if (channels is < 1 or > 2) throw new InvalidDataException($"'{name}': {channels} channels (only mono and stereo are played)");
            // decoded in blocks, joined once at the end: a clip costs its own size twice at most, never a doubling buffer
            var blocks = new List<byte[]>();
            long total = 0;
            // A multiple of the channel count, so a full buffer ends on a whole frame.
            var chunk = new float[64 * 1024 * channels];
            int read;
            while ((read = reader.ReadSamples(chunk, 0, chunk.Length)) > 0)
            {
                total += read * 2L;
                // Tested after each read and before its block is allocated, so an overlong stream
                // stops early. It also keeps the total small enough for the int offset used when
                // joining.
                if (total > MaxPcmBytes) throw new InvalidDataException($"'{name}' decodes to more than {MaxPcmBytes} bytes");
                var block = new byte[read * 2];
                for (var i = 0; i < read; i++)
                    BinaryPrimitives.WriteInt16LittleEndian(block.AsSpan(i * 2), ToShort(chunk[i]));
                blocks.Add(block);
            }
            var pcm = new byte[total];
            var at = 0;
            foreach (var block in blocks)
            {
                block.CopyTo(pcm, at);
                at += block.Length;
            }
            return new AudioClip(name, pcm, channels, reader.SampleRate);
        }
        catch (Exception e) when (e is not InvalidDataException)
        {
            throw new InvalidDataException($"'{name}': broken Ogg Vorbis data ({e.Message})", e);
        }
    }

    private static short ToShort(float sample)
    {
        // NaN becomes silence. Otherwise 1.0 gives 32767 and -1.0 gives -32767, and louder input
        // such as 1.5 (about 49150) is clamped instead of wrapping to the opposite sign.
        if (float.IsNaN(sample)) return 0;
        return (short)Math.Clamp((int)MathF.Round(sample * 32767f), short.MinValue, short.MaxValue);
    }

    private static byte[] From8(ReadOnlySpan<byte> s)
    {
        var pcm = new byte[checked(s.Length * 2)];
        // 8-bit WAV samples are unsigned with silence at 128: 0 becomes -32768, 128 becomes 0 and
        // 255 becomes 32512.
        for (var i = 0; i < s.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(i * 2), (short)((s[i] - 128) << 8));
        return pcm;
    }

    /// <summary>16-bit samples from wider little-endian ones: the two most significant bytes of each.</summary>
    private static byte[] TopTwoBytes(ReadOnlySpan<byte> s, int width)
    {
        // Integer division drops an incomplete last sample. The low bytes are cut off, not
        // rounded: 24-bit 0x123456, stored as 56 34 12, gives 34 12, which is 0x1234.
        var n = s.Length / width;
        var pcm = new byte[n * 2];
        for (var i = 0; i < n; i++)
        {
            pcm[i * 2] = s[i * width + width - 2];
            pcm[i * 2 + 1] = s[i * width + width - 1];
        }
        return pcm;
    }

    private static byte[] FromFloat(ReadOnlySpan<byte> s)
    {
        var n = s.Length / 4;
        var pcm = new byte[n * 2];
        for (var i = 0; i < n; i++)
            BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(i * 2), ToShort(BinaryPrimitives.ReadSingleLittleEndian(s.Slice(i * 4, 4))));
        return pcm;
    }
}
