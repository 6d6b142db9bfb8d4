/*
 * Writes the chunks of a WAV file in order, an optional unknown one, "fmt " and "data", and
 * converts between 16-bit samples and little-endian bytes. The decoder and library tests use it
 * for their input, and Samples reads a decoded clip back for comparison.
 */
using System.Buffers.Binary;

namespace Realm.Engine.Tests.Audio;

/// <summary>Builds small WAV files in memory.</summary>
internal static class WavBytes
{
    /// <summary>
    /// Nothing is validated, so callers can describe formats a decoder should refuse. The size
    /// override changes only the number in the data header, never the bytes written.
    /// </summary>
    public static byte[] Make(int format, int bits, int channels, int rate, byte[] samples, bool extraChunk = false, int? dataSizeOverride = null)
    {
        using var ms = new MemoryStream();
        void U32(uint v) { Span<byte> b = stackalloc byte[4]; BinaryPrimitives.WriteUInt32LittleEndian(b, v); ms.Write(b); }
        void U16(ushort v) { Span<byte> b = stackalloc byte[2]; BinaryPrimitives.WriteUInt16LittleEndian(b, v); ms.Write(b); }
        // The RIFF size stays 0, so these files decode only if the reader does not rely on it.
        ms.Write("RIFF"u8); U32(0); ms.Write("WAVE"u8);
        if (extraChunk)
        {
            // RIFF chunks start on even offsets: the size field says 3, and the pad byte after
            // "abc" is not counted in it.
            ms.Write("LIST"u8); U32(3); ms.Write("abc"u8); ms.WriteByte(0); // odd size, padded
        }
        ms.Write("fmt "u8); U32(16); U16((ushort)format); U16((ushort)channels); U32((uint)rate);
        // Bytes per second, then bytes per frame: 16-bit stereo at 22050 Hz gives 88200 and 4.
        U32((uint)(rate * channels * bits / 8)); U16((ushort)(channels * bits / 8)); U16((ushort)bits);
        ms.Write("data"u8); U32((uint)(dataSizeOverride ?? samples.Length)); ms.Write(samples);
        return ms.ToArray();
    }

    public static byte[] Pcm16(params short[] values)
    {
        var b = new byte[values.Length * 2];
        for (var i = 0; i < values.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(b.AsSpan(i * 2), values[i]);
        return b;
    }

    public static short[] Samples(Engine.Audio.AudioClip clip)
    {
        var pcm = clip.Pcm16;
        var s = new short[pcm.Length / 2];
        for (var i = 0; i < s.Length; i++) s[i] = BinaryPrimitives.ReadInt16LittleEndian(pcm.AsSpan(i * 2));
        return s;
    }
}
