using System.Reflection;
using Realm.Client.Tests.Core;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Audio;
using Realm.Engine.Testing;
using Realm.Framework;
using Realm.UI;

namespace Realm.Client.Tests.Framework;

/// <summary>
/// An audio manager on a headless loop with the recording device. Every sound of the game is registered in memory
/// (tracks a minute long, effects a fifth of a second), so loads finish at once and frames decide everything.
/// </summary>
public abstract class AudioFixture : ClientStateTest
{
    protected const float Frame = 1f / 30f;
    protected readonly HeadlessHost Host = new();
    protected readonly RecordingAudioDevice Device = new();
    protected AudioManager Manager = null!;

    protected AudioFixture()
    {
        Host.Loop.Audio.UseDevice(Device);
        SettingsManager.gg.Clear();
        AudioManager.random = new Random(12345);
        foreach (var name in typeof(SoundFont).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetValue(null)!))
        {
            var folder = name.StartsWith("ST", StringComparison.Ordinal) ? "SoundTracks" : name.StartsWith("ambience", StringComparison.Ordinal) ? "Ambient" : "Effects";
            Host.Loop.Audio.Clips.Register($"Sounds/{folder}/{name}.mp3", AudioClip.Silence(name, folder == "Effects" ? 0.2 : 60));
        }
    }

    protected void StartManager()
    {
        Manager = AudioManager.Create(new Node("Audio"));
        // the silent clips registered above stand in for the sound pack; these tests play no banks
        Manager.packClips = Host.Loop.Audio.Clips.LoadAsync;
        Manager.packTexts = _ => Task.FromResult<string?>(null);
        Host.Step();
    }

    protected RecordedVoice? Playing(string clip) => Device.PlayingClip(clip);

    protected IReadOnlyList<string> PlayingNames => Device.PlayingNames;

    protected static readonly string[] LocationTracks = Enumerable.Range(1, 8).Select(i => "STLocation" + i).ToArray();
    protected static readonly string[] Ambiences = ["ambienceBirds1", "ambienceRain1", "ambienceWind1"];

    /// <summary>The sound-track and ambience clips playing at full channel volume (not fading).</summary>
    protected (string? Track, string? Ambience) Background()
    {
        var track = Manager.soundTrackASC is { source.IsPlaying: true, isFadingAway: false } t ? t.clipName : null;
        var ambience = Manager.ambienceASC is { source.IsPlaying: true, isFadingAway: false } a ? a.clipName : null;
        return (track, ambience);
    }

    public override void Dispose()
    {
        Host.Dispose();
        Device.Dispose();
        SettingsManager.gg.Clear();
        base.Dispose();
    }
}
