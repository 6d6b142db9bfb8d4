using Realm.Engine.Audio;

namespace Realm.Framework;

/// <summary>A set of clips of which one is picked at random.</summary>
public class SoundBank
{
    public List<AudioClipReference?> clips = new();

    /// <summary>A uniformly random reference of <see cref="clips"/>, or null when there is none.</summary>
    public AudioClipReference? GetRandom() => clips.Count == 0 ? null : clips[AudioManager.random.Next(clips.Count)];
}
