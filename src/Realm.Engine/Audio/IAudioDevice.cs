namespace Realm.Engine.Audio;

/// <summary>Where voices sound. A host creates one; without a sound card the device plays silently and nothing fails.</summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>True when nothing reaches a speaker (no device, or the device was lost).</summary>
    bool IsSilent { get; }

    IAudioVoice CreateVoice(AudioClip clip);

    /// <summary>Called once a frame with the real time that passed.</summary>
    void Update(float unscaledDelta);
}
