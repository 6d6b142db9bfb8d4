namespace Realm.Engine.Audio;

/// <summary>
/// A voice that sounds nowhere but keeps time: it plays for the clip's length (divided by its pitch) as the device
/// is updated, and loops when asked. The silent and the recording devices hand these out.
/// </summary>
public sealed class RecordedVoice : IAudioVoice
{
    private float _volume = 1f;
    private float _pitch = 1f;

    internal RecordedVoice(AudioClip clip, int serial)
    {
        Clip = clip;
        Serial = serial;
    }

    public AudioClip Clip { get; }

    /// <summary>Order of creation on its device, from 1.</summary>
    public int Serial { get; }

    public float Volume
    {
        get => _volume;
        set => _volume = AudioMixer.ClampLinear(value);
    }

    public float Pitch
    {
        get => _pitch;
        set => _pitch = float.IsFinite(value) && value > 0 ? value : 1f;
    }

    public bool Loop { get; set; }

    public bool IsPlaying { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public double Position { get; private set; }

    public int PlayCount { get; private set; }

    public bool IsDisposed { get; private set; }

    public void Play()
    {
        if (IsDisposed) return;
        Position = 0;
        IsPlaying = true;
        PlayCount++;
    }

    public void Stop() => IsPlaying = false;

    /// <summary>Ends the playback now, as if the clip had reached its end (tests).</summary>
    public void Finish()
    {
        Position = Clip.Length;
        IsPlaying = false;
    }

    internal void Advance(float seconds)
    {
        if (!IsPlaying || seconds <= 0) return;
        Position += seconds * _pitch;
        if (Position < Clip.Length) return;
        if (Loop && Clip.Length > 0) Position %= Clip.Length;
        else
        {
            Position = Clip.Length;
            IsPlaying = false;
        }
    }

    public void Dispose()
    {
        IsDisposed = true;
        IsPlaying = false;
    }

    public override string ToString() => $"#{Serial} {Clip.Name} vol {_volume:0.###} pitch {_pitch:0.###}{(Loop ? " loop" : "")}{(IsPlaying ? " playing" : "")}";
}
