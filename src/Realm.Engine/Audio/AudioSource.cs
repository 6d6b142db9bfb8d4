using System.Collections;

namespace Realm.Engine.Audio;

/// <summary>
/// A component that plays one clip at a time through a mixer group. Its device voice is kept while the clip stays
/// the same, so a source can be pooled and played again and again. Disabling the source (or its node) stops it.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioClip? _clip;
    private IAudioVoice? _voice;
    private AudioSystem? _system;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;

    /// <summary>The clip to play; changing it stops what plays.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            ReleaseVoice();
            _clip = value;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_voice != null) _voice.Loop = value;
        }
    }

    /// <summary>The source's own volume, held within [0, 1].</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = AudioMixer.ClampLinear(value);
            Refresh();
        }
    }

    /// <summary>Playback speed factor, 1 = normal; held within [0.1, 4].</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = float.IsFinite(value) ? Math.Clamp(value, 0.1f, 4f) : 1f;
            Refresh();
        }
    }

    /// <summary>The mixer group it plays through; none means straight to the device.</summary>
    public AudioMixerGroup? Output { get; set; }

    public bool IsPlaying => _voice is { IsPlaying: true };

    /// <summary>What the device is told: the source's volume times its groups' gain.</summary>
    public float EffectiveVolume => _volume * (Output?.Gain ?? 1f);

    /// <summary>Plays the clip from its start. Nothing without a clip or while the source is inactive.</summary>
    public void Play()
    {
        if (_clip == null || IsDestroyed || !Node.ActiveInHierarchy || !Enabled) return;
        _system ??= Node.Loop.Audio;
        _voice ??= _system.Device.CreateVoice(_clip);
        _voice.Loop = _loop;
        _voice.Pitch = _pitch;
        _voice.Volume = EffectiveVolume;
        _voice.Play();
        _system.Track(this);
    }

    public void Stop() => _voice?.Stop();

    /// <summary>
    /// A routine that moves <see cref="Volume"/> towards <paramref name="target"/> by <paramref name="perSecond"/>
    /// each second, one step per frame, of unscaled time unless told otherwise; it ends on the target.
    /// Start it with <see cref="Behaviour.StartRoutine"/> on any live component.
    /// </summary>
    public IEnumerator FadeVolume(float target, float perSecond, bool unscaledTime = true)
    {
        target = AudioMixer.ClampLinear(target);
        var rate = float.IsFinite(perSecond) && perSecond > 0 ? perSecond : float.PositiveInfinity;
        while (_volume != target && !IsDestroyed)
        {
            yield return null;
            var loop = Node.Loop;
            var step = rate * (unscaledTime ? loop.UnscaledDeltaTime : loop.DeltaTime);
            Volume = _volume < target ? Math.Min(target, _volume + step) : Math.Max(target, _volume - step);
        }
    }

    /// <summary>Pushes the current volume and pitch to the device (the audio system does this every frame).</summary>
    internal void Refresh()
    {
        if (_voice == null) return;
        _voice.Volume = EffectiveVolume;
        _voice.Pitch = _pitch;
    }

    internal bool HasVoice => _voice != null;

    protected override void OnDisable() => Stop();

    protected override void OnDestroy() => ReleaseVoice();

    private void ReleaseVoice()
    {
        if (_voice == null) return;
        _voice.Stop();
        _voice.Dispose();
        _voice = null;
        _system?.Untrack(this);
    }
}
