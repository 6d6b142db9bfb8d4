using System.Buffers.Binary;
using NVorbis;

namespace Realm.Engine.Audio;

/// <summary>Reads WAV (PCM 8/16/24/32-bit, 32-bit float) and Ogg Vorbis into clips; tells them apart by their header.</summary>
public static class ClipDecoder
{
    /// <summary>Decodes a whole stream. Throws <see cref="InvalidDataException"/> for anything it cannot read.</summary>
    public static AudioClip Decode(string name, Stream stream)
    {
        ArgumentNullException.ThrowIfNull(stream);
        using var buffer = new MemoryStream();
        stream.CopyTo(buffer);
        var bytes = buffer.ToArray();
        if (bytes.Length >= 12 && bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) && bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8))
            return DecodeWav(name, bytes);
        if (bytes.Length >= 4 && bytes.AsSpan(0, 4).SequenceEqual("OggS"u8))
            return DecodeOgg(name, bytes);
        throw new InvalidDataException($"'{name}' is neither WAV nor Ogg Vorbis");
    }

    public static AudioClip DecodeWav(string name, ReadOnlySpan<byte> data)
    {
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"'{name}' is not a WAV file");
        int format = 0, channels = 0, rate = 0, bits = 0;
        ReadOnlySpan<byte> samples = default;
        var found = false;
        var at = 12;
        while (at + 8 <= data.Length)
        {
            var id = data.Slice(at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(data.Slice(at + 4, 4));
            var body = at + 8;
            var available = (int)Math.Min(size, (uint)(data.Length - body)); // a truncated last chunk is read as far as it goes
            if (id.SequenceEqual("fmt "u8))
            {
                if (available < 16) throw new InvalidDataException($"'{name}': short format chunk");
                var fmt = data.Slice(body, available);
                format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                if (format == 0xFFFE && available >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(fmt[24..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                samples = data.Slice(body, available);
                found = true;
            }
            if (size > int.MaxValue) break;
            at = body + (int)size + (int)(size & 1);
            if (at < 0) break;
        }
        if (channels == 0) throw new InvalidDataException($"'{name}': no format chunk");
        if (!found) throw new InvalidDataException($"'{name}': no data chunk");
        if (channels is < 1 or > 2) throw new InvalidDataException($"'{name}': {channels} channels (only mono and stereo are played)");
        if (rate is < 1000 or > 192000) throw new InvalidDataException($"'{name}': sample rate {rate}");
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

    public static AudioClip DecodeOgg(string name, byte[] data)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(data, writable: false), closeOnDispose: true);
            var channels = reader.Channels;
            if (channels is < 1 or > 2) throw new InvalidDataException($"'{name}': {channels} channels (only mono and stereo are played)");
            var output = new MemoryStream();
            var chunk = new float[4096 * channels];
            var pcm = new byte[chunk.Length * 2];
            int read;
            while ((read = reader.ReadSamples(chunk, 0, chunk.Length)) > 0)
            {
                for (var i = 0; i < read; i++)
                    BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(i * 2), ToShort(chunk[i]));
                output.Write(pcm, 0, read * 2);
            }
            return new AudioClip(name, output.ToArray(), channels, reader.SampleRate);
        }
        catch (Exception e) when (e is not InvalidDataException and not OutOfMemoryException)
        {
            throw new InvalidDataException($"'{name}': broken Ogg Vorbis data ({e.Message})", e);
        }
    }

    private static short ToShort(float sample)
    {
        if (float.IsNaN(sample)) return 0;
        return (short)Math.Clamp((int)MathF.Round(sample * 32767f), short.MinValue, short.MaxValue);
    }

    private static byte[] From8(ReadOnlySpan<byte> s)
    {
        var pcm = new byte[s.Length * 2];
        for (var i = 0; i < s.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(i * 2), (short)((s[i] - 128) << 8));
        return pcm;
    }

    /// <summary>16-bit samples from wider little-endian ones: the two most significant bytes of each.</summary>
    private static byte[] TopTwoBytes(ReadOnlySpan<byte> s, int width)
    {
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
