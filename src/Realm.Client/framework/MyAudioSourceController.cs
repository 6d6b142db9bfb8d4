using System.Collections;
using Realm.Engine;
using Realm.Engine.Audio;

namespace Realm.Framework;

/// <summary>
/// A pooled audio source. It goes back to its pool once per hand-out: a second return, or a fade asked of a
/// controller that is already fading or back in the pool, does nothing, so a stale reference can never stop or
/// fade a sound the controller plays for someone else.
/// </summary>
public class MyAudioSourceController : PoolObject
{
    /// <summary>The template the audio manager's pool copies: a node with a source and a controller.</summary>
    public static readonly ElementTemplate<MyAudioSourceController> Template = new("AudioSource", parent =>
    {
        var node = new Node("AudioSource", parent);
        node.AddComponent<AudioSource>();
        return node.AddComponent<MyAudioSourceController>();
    });

    private static int _nextId;
    private Routine? _fade;
    private bool _returned;
    private bool _fadingAway;

    public AudioSource source = null!;

    /// <summary>The load the playing clip came from, when it came from one.</summary>
    public Task<AudioClip?>? clipHandler;

    /// <summary>The name of the last clip started on this controller.</summary>
    public string? clipName;

    /// <summary>Volume per second of a looping clip's fade-in.</summary>
    public float fadeInFactor = 0.15f;

    /// <summary>Volume per second of <see cref="FadeAway"/>.</summary>
    public float fadeOutFactor = 0.25f;

    /// <summary>A number that tells controllers apart in the log.</summary>
    public int id { get; private set; }

    /// <summary>True while the controller is fading out on its way back to the pool.</summary>
    public bool isFadingAway => _fadingAway;

    protected override void Awake()
    {
        id = Interlocked.Increment(ref _nextId);
        source = GetComponent<AudioSource>() ?? AddComponent<AudioSource>();
    }

    protected override void OnEnable()
    {
        if (_fadingAway && !_returned)
        {
            // switched off mid-fade with its manager: finish the way back to the pool
            _fadingAway = false;
            FadeAway();
            return;
        }
        // handed out by the pool (or just built): it may be returned once again
        _returned = false;
        _fadingAway = false;
    }

    /// <summary>Plays a finished load's clip and keeps the load.</summary>
    public void Play(Task<AudioClip?>? handle, bool loop, AudioMixerGroup? group)
    {
        if (handle == null || FinishedTask.ResultOrDefault(handle) is not { } clip) return;
        Play(clip, loop, group);
        clipHandler = handle;
    }

    /// <summary>Starts a clip through a mixer group; a looping clip starts silent and fades in.</summary>
    public void Play(AudioClip? clip, bool loop, AudioMixerGroup? group)
    {
        if (clip == null) return;
        clipName = clip.Name;
        Node.Name = clip.Name;
        Clear();
        source.Loop = loop;
        source.Clip = clip;
        source.Output = group;
        if (loop)
        {
            source.Volume = 0f;
            _fade = StartRoutine(source.FadeVolume(1f, fadeInFactor));
        }
        source.Play();
    }

    public void ShufflePitch() => source.Pitch = 0.9f + (float)AudioManager.random.NextDouble() * 0.2f;

    /// <summary>No clip, pitch 1, no load, volume 1; the clip name stays.</summary>
    public void Clear()
    {
        StopFade();
        source.Clip = null;
        source.Pitch = 1f;
        clipHandler = null;
        source.Volume = 1f;
    }

    public override void ReturnToPool()
    {
        if (_returned) return;
        _returned = true;
        _fadingAway = false;
        Clear();
        base.ReturnToPool();
    }

    /// <summary>Fades out by <see cref="fadeOutFactor"/> a second (unscaled time) and goes back to the pool.</summary>
    public void FadeAway()
    {
        if (_returned || _fadingAway || IsDestroyed) return;
        if (!IsActiveAndEnabled)
        {
            ReturnToPool();
            return;
        }
        StopFade();
        _fadingAway = true;
        _fade = StartRoutine(FadeAwayRoutine());
    }

    private IEnumerator FadeAwayRoutine()
    {
        yield return source.FadeVolume(0f, fadeOutFactor);
        _fade = null;
        ReturnToPool();
    }

    private void StopFade()
    {
        if (_fade == null) return;
        var fade = _fade;
        _fade = null;
        StopRoutine(fade);
    }
}
