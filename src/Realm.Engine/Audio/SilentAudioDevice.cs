namespace Realm.Engine.Audio;

/// <summary>
/// The device of the headless host, and the fallback when a machine has no sound card: every voice keeps time as if
/// it played, so game logic that waits for a sound to end runs the same, but nothing is heard.
/// </summary>
public class SilentAudioDevice : IAudioDevice
{
    private readonly List<RecordedVoice> _live = new();
    private int _serial;

    public virtual bool IsSilent => true;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        var voice = new RecordedVoice(clip, ++_serial);
        _live.Add(voice);
        OnCreated(voice);
        return voice;
    }

    /// <summary>Voices that have not been disposed, in order of creation.</summary>
    protected IReadOnlyList<RecordedVoice> LiveVoices => _live;

    protected virtual void OnCreated(RecordedVoice voice) { }

    public void Update(float unscaledDelta)
    {
        _live.RemoveAll(v => v.IsDisposed);
        foreach (var voice in _live) voice.Advance(unscaledDelta);
    }

    public virtual void Dispose()
    {
        foreach (var voice in _live) voice.Dispose();
        _live.Clear();
        GC.SuppressFinalize(this);
    }
}
