namespace Realm.Engine.Animation;

/// <summary>One animation set on a track of an <see cref="AnimationState"/>: its clip, looping and time played.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int track, AnimationClip clip, bool loop)
    {
        TrackIndex = track;
        Clip = clip;
        Loop = loop;
    }

    public int TrackIndex { get; }

    public AnimationClip Clip { get; }

    public string Name => Clip.Name;

    public bool Loop { get; }

    /// <summary>Seconds played since it was set.</summary>
    public float TrackTime { get; internal set; }

    /// <summary>Runs completed so far (a non-looping entry completes once and stays on its last frame).</summary>
    public int Completions { get; internal set; }

    public override string ToString() => $"{Name} on track {TrackIndex}";
}
