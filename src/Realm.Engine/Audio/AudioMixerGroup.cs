namespace Realm.Engine.Audio;

/// <summary>One group of an <see cref="AudioMixer"/>: a volume in decibels that applies to its sources and its child groups.</summary>
public sealed class AudioMixerGroup
{
    private float _decibels = AudioMixer.MaxDecibels;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>The group's own volume in decibels, held within [-80, 0]; -80 is silence.</summary>
    public float VolumeDecibels
    {
        get => _decibels;
        set => _decibels = AudioMixer.ClampDecibels(value);
    }

    /// <summary>The linear gain of this group and every group above it.</summary>
    public float Gain
    {
        get
        {
            var gain = 1f;
            for (var g = this; g != null; g = g.Parent) gain *= AudioMixer.DecibelsToLinear(g._decibels);
            return gain;
        }
    }

    public override string ToString() => $"{Mixer.Name}/{Name} ({_decibels:0.##} dB)";
}
