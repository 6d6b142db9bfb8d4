namespace Realm.Engine.Audio;

/// <summary>
/// A silent device that remembers every voice it made, so a test can ask what is playing and how loud
/// (the final volume: the source's volume times its mixer groups).
/// </summary>
public sealed class RecordingAudioDevice : SilentAudioDevice
{
    private readonly List<RecordedVoice> _all = new();

    public override bool IsSilent => true;

    /// <summary>Every voice ever created, in order.</summary>
    public IReadOnlyList<RecordedVoice> Voices => _all;

    /// <summary>The voices playing now, in order of creation.</summary>
    public IReadOnlyList<RecordedVoice> Playing => _all.Where(v => v.IsPlaying).ToList();

    /// <summary>Names of the clips playing now, in order of creation.</summary>
    public IReadOnlyList<string> PlayingNames => _all.Where(v => v.IsPlaying).Select(v => v.Clip.Name).ToList();

    /// <summary>The voice playing the named clip now, or null (the newest when several do).</summary>
    public RecordedVoice? PlayingClip(string clipName) => _all.LastOrDefault(v => v.IsPlaying && v.Clip.Name == clipName);

    protected override void OnCreated(RecordedVoice voice) => _all.Add(voice);
}
