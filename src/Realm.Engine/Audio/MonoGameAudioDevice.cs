/*
 * Turns each clip into one MonoGame sound effect, kept until the device is disposed, and wraps a
 * new instance of that effect in a voice for each request. Once creating a sound fails for lack of
 * hardware or of the native library, CreateVoice sends requests to an inner silent device instead.
 * Update moves only that inner device's voices on, since MonoGame runs the real ones itself. The
 * device keeps no list of real voices, so whoever asked for one disposes it.
 */
using Microsoft.Xna.Framework.Audio;

namespace Realm.Engine.Audio;

/// <summary>
/// Plays voices through MonoGame's sound effects. A machine without a sound card makes the first sound effect throw
/// <see cref="NoAudioHardwareException"/>: that is caught once, logged, and from then on every voice is silent.
/// </summary>
public sealed class MonoGameAudioDevice : IAudioDevice
{
    private const string Topic = "audio.play";
    private readonly Dictionary<AudioClip, SoundEffect> _effects = new();
    private readonly SilentAudioDevice _silent = new();
    private bool _noHardware;
    private bool _playLimitLogged;

    /// <summary>
    /// Stays false until a CreateVoice call has failed, because nothing probes the hardware
    /// earlier.
    /// </summary>
    public bool IsSilent => _noHardware;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (_noHardware) return _silent.CreateVoice(clip);
        try
        {
            // The effect is stored only after its constructor succeeds, so a failed attempt leaves
            // no entry behind.
            if (!_effects.TryGetValue(clip, out var effect))
            {
                effect = new SoundEffect(clip.Pcm16, clip.SampleRate, clip.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
                _effects[clip] = effect;
            }
            return new Voice(this, clip, effect.CreateInstance());
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException)
        {
            GoSilent(e);
            return _silent.CreateVoice(clip);
        }
    }

    private void GoSilent(Exception e)
    {
        if (_noHardware) return;
        _noHardware = true;
        Log.Warn(Topic, $"no audio hardware, running silent ({e.GetType().Name}: {e.Message})");
    }

    public void Update(float unscaledDelta) => _silent.Update(unscaledDelta);

    public void Dispose()
    {
        foreach (var effect in _effects.Values) effect.Dispose();
        _effects.Clear();
        _silent.Dispose();
    }

    private sealed class Voice(MonoGameAudioDevice device, AudioClip clip, SoundEffectInstance instance) : IAudioVoice
    {
        private float _volume = 1f;
        private float _pitch = 1f;
        private bool _loop;
        private bool _disposed;

        public AudioClip Clip { get; } = clip;

        public float Volume
        {
            get => _volume;
            set
            {
                _volume = AudioMixer.ClampLinear(value);
                // The value is kept even after disposal, but a disposed instance must not be
                // touched.
                if (!_disposed) instance.Volume = _volume;
            }
        }

        public float Pitch
        {
            get => _pitch;
            set
            {
                // Zero, negative, infinite and NaN factors become 1, so the logarithm gets only
                // finite positive numbers. A factor of 2 gives 1 octave and 0.5 gives -1; 4 gives
                // 2, which is clamped to 1 while the getter still returns 4.
                _pitch = float.IsFinite(value) && value > 0 ? value : 1f;
                // MonoGame's pitch is in octaves, -1..1
                if (!_disposed) instance.Pitch = Math.Clamp(MathF.Log2(_pitch), -1f, 1f);
            }
        }

        public bool Loop
        {
            get => _loop;
            set
            {
                if (_loop == value) return;
                // Stored even while the clip plays; Play hands it to the instance at the next
                // start.
                _loop = value;
                if (_disposed) return;
                // a playing instance keeps the looping it started with
                if (instance.State == SoundState.Stopped) instance.IsLooped = value;
            }
        }

        public bool IsPlaying => !_disposed && instance.State == SoundState.Playing;

        public void Play()
        {
            if (_disposed) return;
            // Stopping first makes a playing or paused instance start from the beginning, with the
            // loop flag as it is now.
            if (instance.State != SoundState.Stopped) instance.Stop();
            instance.IsLooped = _loop;
            try
            {
                instance.Play();
            }
            catch (InstancePlayLimitException)
            {
                // The exception ends here and the voice does not start, so the caller may simply
                // try Play again later. The flag is on the device, so its voices together log this
                // once.
                if (device._playLimitLogged) return;
                device._playLimitLogged = true;
                Log.Warn(Topic, "too many sounds at once; some are skipped");
            }
        }

        public void Stop()
        {
            if (!_disposed) instance.Stop();
        }

        public void Dispose()
        {
            if (_disposed) return;
            _disposed = true;
            instance.Dispose();
        }
    }
}
