namespace Realm.Engine.Animation;

/// <summary>
/// The tracks of a skeleton's animations: one entry per track, set by name from the skeleton's clips, advanced by
/// time, with a completion event each time an entry's clip has run once (each loop for a looping entry).
/// </summary>
public sealed class AnimationState
{
    private readonly Func<string, AnimationClip?> _clips;
    private readonly Dictionary<int, TrackEntry> _tracks = new();

    public AnimationState(Func<string, AnimationClip?> clips)
    {
        _clips = clips;
    }

    /// <summary>Raised when an entry's clip has run once.</summary>
    public Signal<TrackEntry> Complete { get; } = new("animation");

    /// <summary>Replaces the entry of the track; an unknown name is logged and leaves the track as it was.</summary>
    public TrackEntry? SetAnimation(int track, string name, bool loop)
    {
        var clip = _clips(name);
        if (clip == null)
        {
            Log.Warn("animation", $"skeleton has no animation '{name}'");
            return null;
        }
        var entry = new TrackEntry(track, clip, loop);
        _tracks[track] = entry;
        return entry;
    }

    public TrackEntry? GetCurrent(int track) => _tracks.GetValueOrDefault(track);

    public void ClearTrack(int track) => _tracks.Remove(track);

    /// <summary>Moves every track on; completion handlers may set new entries meanwhile.</summary>
    public void Update(float seconds)
    {
        foreach (var entry in _tracks.Values.ToList())
        {
            if (!entry.Loop && entry.Completions > 0) continue; // held on its last frame
            entry.TrackTime += Math.Max(0, seconds);
            while (entry.TrackTime >= entry.Clip.Length * (entry.Completions + 1))
            {
                entry.Completions++;
                Complete.Raise(entry);
                if (!entry.Loop) break;
            }
        }
    }

    /// <summary>The point of one run of an entry's clip (0..1) that it shows now.</summary>
    public static float PointOf(TrackEntry entry) =>
        !entry.Loop && entry.Completions > 0 ? 1f : entry.TrackTime / entry.Clip.Length % 1f;
}
