namespace Realm.UI;

/// <summary>Keys of the settings dictionaries (only the keys read so far are listed).</summary>
public enum SettingsType
{
    AudioMain = 513,
    AudioAmbient = 514,
    AudioSoundTracks = 515,
    AudioEffects = 516,
    AudioBattleEffects = 517,
}
