namespace Realm.Engine.Audio;

/// <summary>
/// A decoded sound: interleaved 16-bit PCM samples, one or two channels. Clips are immutable and shared by every
/// source that plays them; the device keeps its own copy of the samples where it needs one.
/// </summary>
public sealed class AudioClip
{
    private readonly byte[] _pcm;

    /// <summary>A clip of little-endian 16-bit samples, interleaved by channel.</summary>
    public AudioClip(string name, byte[] pcm16, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(pcm16);
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "one or two channels");
        if (sampleRate is < 1000 or > 192000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "1000..192000 Hz");
        var frameBytes = 2 * channels;
        Name = name ?? "";
        Channels = channels;
        SampleRate = sampleRate;
        // a trailing partial frame cannot be played
        _pcm = pcm16.Length % frameBytes == 0 ? pcm16 : pcm16.AsSpan(0, pcm16.Length - pcm16.Length % frameBytes).ToArray();
        Frames = _pcm.Length / frameBytes;
    }

    /// <summary>A silent clip of the given length (placeholders and tests).</summary>
    public static AudioClip Silence(string name, double seconds, int sampleRate = 8000)
    {
        var frames = Math.Max(1, (int)Math.Round(Math.Max(0, seconds) * sampleRate));
        return new AudioClip(name, new byte[frames * 2], 1, sampleRate);
    }

    public string Name { get; }

    public int Channels { get; }

    public int SampleRate { get; }

    /// <summary>Samples per channel.</summary>
    public int Frames { get; }

    /// <summary>Length in seconds at normal pitch.</summary>
    public double Length => (double)Frames / SampleRate;

    /// <summary>The samples as little-endian 16-bit PCM (shared: do not change).</summary>
    internal byte[] Pcm16 => _pcm;

    public override string ToString() => $"{Name} ({Length:0.###} s, {Channels} ch, {SampleRate} Hz)";
}
