using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// The sound page: one slider per volume channel (master, ambience, music, effects). A change goes to the audio
/// manager's channel, which applies it and keeps it in the global settings until the next save.
/// </summary>
public class SettingsAudioManager : Behaviour
{
    public Slider? masterVolumeSlider, ambientVolumeSlider, soundTrackVolumeSlider, effectsVolumeSlider;

    /// <summary>The audio manager whose channels the sliders move; the running one when not set.</summary>
    public AudioManager? mixer;

    private AudioManager? Mixer => mixer is { IsDestroyed: false } live ? live : AudioManager.instance;

    protected override void Awake()
    {
        if (masterVolumeSlider != null) masterVolumeSlider.ValueChanged += SetMasterVolume;
        if (ambientVolumeSlider != null) ambientVolumeSlider.ValueChanged += SetAmbientVolume;
        if (soundTrackVolumeSlider != null) soundTrackVolumeSlider.ValueChanged += SetSoundTrackVolume;
        if (effectsVolumeSlider != null) effectsVolumeSlider.ValueChanged += SetEffectsVolume;
    }

    /// <summary>The sliders show the channels' volumes.</summary>
    protected override void OnEnable()
    {
        if (Mixer is not { } audio) return;
        masterVolumeSlider?.SetValueWithoutNotify(audio.master.GetVolume());
        ambientVolumeSlider?.SetValueWithoutNotify(audio.ambient.GetVolume());
        soundTrackVolumeSlider?.SetValueWithoutNotify(audio.soundTracks.GetVolume());
        effectsVolumeSlider?.SetValueWithoutNotify(audio.effects.GetVolume());
    }

    public void SetMasterVolume(float v) => Mixer?.master.SetVolume(v);

    public void SetAmbientVolume(float v) => Mixer?.ambient.SetVolume(v);

    public void SetSoundTrackVolume(float v) => Mixer?.soundTracks.SetVolume(v);

    public void SetEffectsVolume(float v) => Mixer?.effects.SetVolume(v);
}
