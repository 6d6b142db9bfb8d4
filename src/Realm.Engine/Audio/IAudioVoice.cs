namespace Realm.Engine.Audio;

/// <summary>One playback of one clip on a device. Volume is the final linear volume (source × mixer), 0..1.</summary>
public interface IAudioVoice : IDisposable
{
    AudioClip Clip { get; }

    float Volume { get; set; }

    /// <summary>Playback speed factor (1 = normal).</summary>
    float Pitch { get; set; }

    bool Loop { get; set; }

    bool IsPlaying { get; }

    /// <summary>Starts from the beginning (again, if it was playing).</summary>
    void Play();

    void Stop();
}
