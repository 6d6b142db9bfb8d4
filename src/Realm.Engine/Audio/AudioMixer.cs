namespace Realm.Engine.Audio;

/// <summary>
/// A tree of groups under <see cref="Master"/>. A source playing through a group sounds at its own volume times the
/// linear gain of that group and of every group above it. Group volumes are set in decibels through exposed
/// parameter names; linear = 10^(dB/20), and <see cref="MinDecibels"/> and below is silence.
/// </summary>
public sealed class AudioMixer
{
    /// <summary>The floor of every volume: silence. A linear volume of 0 maps here, never to minus infinity.</summary>
    public const float MinDecibels = -80f;

    /// <summary>The ceiling: full volume.</summary>
    public const float MaxDecibels = 0f;

    private readonly Dictionary<string, AudioMixerGroup> _exposed = new(StringComparer.Ordinal);
    private readonly List<AudioMixerGroup> _groups = new();

    public AudioMixer(string name = "Mixer", string? masterParameter = null)
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        _groups.Add(Master);
        if (masterParameter != null) Expose(masterParameter, Master);
    }

    public string Name { get; }

    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    /// <summary>Adds a group under <paramref name="parent"/> (the master group when null), optionally exposing its volume.</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null, string? volumeParameter = null)
    {
        parent ??= Master;
        if (parent.Mixer != this) throw new ArgumentException("the parent group belongs to another mixer", nameof(parent));
        var group = new AudioMixerGroup(this, name, parent);
        _groups.Add(group);
        if (volumeParameter != null) Expose(volumeParameter, group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name) => _groups.FirstOrDefault(g => g.Name == name);

    /// <summary>Makes a group's volume settable under a parameter name.</summary>
    public void Expose(string parameter, AudioMixerGroup group)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        if (group.Mixer != this) throw new ArgumentException("the group belongs to another mixer", nameof(group));
        _exposed[parameter] = group;
    }

    public IEnumerable<string> ExposedParameters => _exposed.Keys;

    /// <summary>Sets an exposed volume in decibels, held within [<see cref="MinDecibels"/>, <see cref="MaxDecibels"/>]. False for an unknown name.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!_exposed.TryGetValue(parameter, out var group)) return false;
        group.VolumeDecibels = decibels;
        return true;
    }

    /// <summary>An exposed volume in decibels. False (and the floor) for an unknown name.</summary>
    public bool GetFloat(string parameter, out float decibels)
    {
        if (_exposed.TryGetValue(parameter, out var group))
        {
            decibels = group.VolumeDecibels;
            return true;
        }
        decibels = MinDecibels;
        return false;
    }

    /// <summary>
    /// 20 × log10 of a linear volume, the volume first held within [0, 1]; 0, anything below it and NaN give the
    /// floor <see cref="MinDecibels"/>.
    /// </summary>
    public static float LinearToDecibels(float linear)
    {
        var v = ClampLinear(linear);
        if (v <= 0f) return MinDecibels;
        return Math.Max(MinDecibels, 20f * MathF.Log10(v));
    }

    /// <summary>10^(dB/20), held within [0, 1]; the floor and below (and NaN) are silence.</summary>
    public static float DecibelsToLinear(float decibels)
    {
        var db = ClampDecibels(decibels);
        if (db <= MinDecibels) return 0f;
        return Math.Clamp(MathF.Pow(10f, db / 20f), 0f, 1f);
    }

    /// <summary>A linear volume held within [0, 1]; NaN is 0.</summary>
    public static float ClampLinear(float linear) => float.IsNaN(linear) ? 0f : Math.Clamp(linear, 0f, 1f);

    internal static float ClampDecibels(float decibels) =>
        float.IsNaN(decibels) ? MinDecibels : Math.Clamp(decibels, MinDecibels, MaxDecibels);
}
