/*
 * Feeds byte arrays made by WavBytes, or written out by hand, to ClipDecoder and compares the
 * decoded 16-bit samples with the expected ones. It covers the accepted sample formats, a file cut
 * short, and data that must be refused with InvalidDataException.
 */
using Realm.Engine.Audio;

namespace Realm.Engine.Tests.Audio;

public class ClipDecoderTests
{
    [Fact]
    public void Wav16BitStereoKeepsSamplesAndSkipsUnknownChunks()
    {
        // The extra chunk stands before "fmt " and has an odd size, so the decoder must step over
        // its pad byte as well to find the format. Four samples in two channels make two frames.
        var wav = WavBytes.Make(1, 16, 2, 22050, WavBytes.Pcm16(1, -1, 32767, -32768), extraChunk: true);
        var clip = ClipDecoder.Decode("s", new MemoryStream(wav));
        Assert.Equal(2, clip.Channels);
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(2, clip.Frames);
        Assert.Equal(new short[] { 1, -1, 32767, -32768 }, WavBytes.Samples(clip));
    }

    [Fact]
    public void Wav8BitAndFloatAreConvertedTo16Bit()
    {
        // 8-bit WAV samples are unsigned with silence at 128: 128 becomes 0, 255 becomes 127 × 256
        // = 32512, and 0 becomes -128 × 256 = -32768.
        var eight = ClipDecoder.Decode("e", new MemoryStream(WavBytes.Make(1, 8, 1, 8000, [128, 255, 0])));
        Assert.Equal(new short[] { 0, 127 << 8, -32768 }, WavBytes.Samples(eight));

        var floats = new byte[12];
        BitConverter.TryWriteBytes(floats.AsSpan(0), 0.5f);
        BitConverter.TryWriteBytes(floats.AsSpan(4), -2f); // out of range: clipped
        BitConverter.TryWriteBytes(floats.AsSpan(8), float.NaN);
        // Format 3 is IEEE float. A value of -2 is clipped to -32768 and NaN becomes silence.
        var f = ClipDecoder.Decode("f", new MemoryStream(WavBytes.Make(3, 32, 1, 8000, floats)));
        Assert.Equal(new short[] { 16384, -32768, 0 }, WavBytes.Samples(f));
    }

    [Fact]
    public void ADataChunkLongerThanTheFileIsReadAsFarAsItGoes()
    {
        // The header announces 1000 bytes but only 6 follow; the three samples present are
        // returned and no error is raised.
        var wav = WavBytes.Make(1, 16, 1, 8000, WavBytes.Pcm16(5, 6, 7), dataSizeOverride: 1000);
        var clip = ClipDecoder.Decode("t", new MemoryStream(wav));
        Assert.Equal(new short[] { 5, 6, 7 }, WavBytes.Samples(clip));
    }

    /// <summary>
    /// The first value of each row is also the clip name given to the decoder, and the test looks
    /// for it in the error message, so a failure can be traced to its sound.
    /// </summary>
    public static TheoryData<string, byte[]> Broken => new()
    {
        { "empty", [] },
        { "text", "hello world, not a sound"u8.ToArray() },
        { "riff without format", [.. "RIFF"u8, 0, 0, 0, 0, .. "WAVE"u8, .. "data"u8, 2, 0, 0, 0, 1, 2] },
        { "six channels", WavBytes.Make(1, 16, 6, 8000, new byte[24]) },
        { "adpcm", WavBytes.Make(2, 4, 1, 8000, new byte[8]) },
        { "absurd rate", WavBytes.Make(1, 16, 1, 5, new byte[8]) },
        { "ogg header only", [.. "OggS"u8, 0, 2, 0, 0, 0, 0, 0, 0, 0, 0, 1, 2, 3] },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void UnreadableDataIsAClearError(string what, byte[] data)
    {
        var e = Assert.Throws<InvalidDataException>(() => ClipDecoder.Decode(what, new MemoryStream(data)));
        Assert.Contains(what, e.Message);
    }
}
