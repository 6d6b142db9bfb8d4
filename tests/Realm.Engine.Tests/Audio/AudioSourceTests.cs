/*
 * Plays AudioSource components in a headless loop and checks what reaches a recording device
 * instead of a sound card. The constructor installs that device in the loop and adds a music group
 * to the mixer, and Source builds a node whose source plays silence through that group. Tests then
 * step or advance the host, because mixer changes, clip ends and fades take effect as frames run,
 * and inspect the voices the device recorded. xUnit creates a new instance for each test, so host,
 * device and mixer are not shared between tests.
 */
using Realm.Engine.Audio;
using Realm.Engine.Testing;

namespace Realm.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly RecordingAudioDevice _device = new();
    private readonly AudioMixer _mixer = new("m", "MasterVolume");
    private readonly AudioMixerGroup _music;

    public AudioSourceTests()
    {
        _host.Loop.Audio.UseDevice(_device);
        _music = _mixer.AddGroup("Music", null, "MusicVolume");
    }

    private AudioSource Source(string clip = "tune", double seconds = 1)
    {
        var source = new Node("src").AddComponent<AudioSource>();
        source.Clip = AudioClip.Silence(clip, seconds);
        source.Output = _music;
        return source;
    }

    /// <summary>
    /// The voice's volume is the product of source and group gains: 0.5 alone, then 0.5 × 0.5 =
    /// 0.25 once the master is halved. A mixer change is checked after a step, when the voice has
    /// picked it up.
    /// </summary>
    [Fact]
    public void TheDeviceHearsTheSourceVolumeTimesItsGroupsAndFollowsMixerChanges()
    {
        var source = Source();
        source.Volume = 0.5f;
        source.Play();
        var voice = _device.PlayingClip("tune")!;
        Assert.Equal(0.5f, voice.Volume, 4);

        _mixer.SetFloat("MasterVolume", AudioMixer.LinearToDecibels(0.5f));
        _host.Step();
        Assert.Equal(0.25f, voice.Volume, 3);

        // A linear 0 becomes the mixer's floor in decibels, which converts back to a gain of
        // exactly 0, hence the comparison without tolerance.
        _mixer.SetFloat("MusicVolume", AudioMixer.LinearToDecibels(0f));
        _host.Step();
        Assert.Equal(0f, voice.Volume);
        Assert.True(voice.IsPlaying); // silenced by the mixer, still playing
    }

    [Fact]
    public void AClipEndsAfterItsLengthUnlessItLoops()
    {
        var once = Source("once", 0.5);
        var looped = Source("looped", 0.5);
        looped.Loop = true;
        once.Play();
        looped.Play();
        // Both clips last 0.5 s: at 0.4 s they are still playing, at 0.6 s the one that does not
        // loop has ended.
        _host.Advance(0.4);
        Assert.True(once.IsPlaying);
        _host.Advance(0.2);
        Assert.False(once.IsPlaying);
        Assert.True(looped.IsPlaying);
        Assert.Equal(["looped"], _device.PlayingNames);
    }

    [Fact]
    public void APooledSourceReplaysOnTheSameVoiceAndANewClipGetsANewOne()
    {
        var source = Source("a");
        source.Play();
        source.Stop();
        source.Play();
        // Stop keeps the voice, so the second Play raises its PlayCount to 2 instead of creating
        // another.
        Assert.Single(_device.Voices);
        Assert.Equal(2, _device.Voices[0].PlayCount);

        source.Clip = AudioClip.Silence("b", 1);
        // Assigning another clip disposes the old voice at once, before the next Play creates one
        // for the new clip.
        Assert.True(_device.Voices[0].IsDisposed);
        source.Play();
        Assert.Equal(["b"], _device.PlayingNames);
    }

    [Fact]
    public void DeactivatingOrDestroyingStopsAndAnInactiveSourceDoesNotStart()
    {
        var source = Source();
        source.Play();
        source.Node.SetActive(false);
        // No frame is stepped in this test: deactivating and destroying must silence the voice
        // immediately, not at the end of a frame.
        Assert.Empty(_device.Playing);
        source.Play();
        Assert.Empty(_device.Playing);

        source.Node.SetActive(true);
        source.Play();
        source.Node.Destroy();
        Assert.Empty(_device.Playing);
        Assert.All(_device.Voices, v => Assert.True(v.IsDisposed));
    }

    [Fact]
    public void AFadeMovesTheVolumeOneStepPerFrameOfUnscaledTimeAndEndsOnItsTarget()
    {
        var source = Source();
        source.Play();
        var owner = source.Node.AddComponent<Holder>();
        // The fade falls by 0.25 per second of unscaled time. Sixty frames of 1/30 s take the
        // volume from 1 to 0.5; another sixty would reach 0, and the 61st leaves room for rounding
        // and lets the routine finish.
        var fade = owner.StartRoutine(source.FadeVolume(0f, 0.25f));
        _host.Loop.TimeScale = 0f; // a paused game still fades
        _host.Step(60, 1f / 30f);  // two seconds
        Assert.Equal(0.5f, source.Volume, 3);
        _host.Step(61, 1f / 30f);
        Assert.Equal(0f, source.Volume);
        Assert.False(fade.IsRunning);
        Assert.Equal(0f, _device.Voices[0].Volume);
    }

    [Fact]
    public void SilentByDefaultAHeadlessLoopPlaysWithoutError()
    {
        // This host gets no device, so it keeps its default silent one. The clip still has to end
        // on time, 0.1 s long against 0.2 s advanced.
        using var host = new HeadlessHost();
        Assert.True(host.Loop.Audio.Device.IsSilent);
        var source = new Node("s").AddComponent<AudioSource>();
        source.Clip = AudioClip.Silence("x", 0.1);
        source.Play();
        Assert.True(source.IsPlaying);
        host.Advance(0.2);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// An empty behaviour that only gives the fade a component to run its routine on.
    /// </summary>
    private sealed class Holder : Behaviour;

    public void Dispose()
    {
        _host.Dispose();
        _device.Dispose();
    }
}
