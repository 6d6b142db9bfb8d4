namespace Realm.Framework;

/// <summary>
/// The keys of the two settings dictionaries (global and per character). Each value is stored as the JSON text of
/// the setting: "true" or "false" for a flag, a JSON number for a volume.
/// </summary>
public enum SettingsType
{
    ShowHat = 0,
    ShowCloak = 1,
    ShowHotkeys = 2,
    RejectNoConfirmation = 3,
    SkipBattleAnimations = 4,
    QuestItemDropNoConfirm = 5,
    DontShowChatSystemPopups = 6,
    RefillOnWeld = 7,
    DoNotFollowDailies = 8,
    AudioMain = 513,
    AudioAmbient = 514,
    AudioSoundTracks = 515,
    AudioEffects = 516,
    AudioBattleEffects = 517,
    ShowUnhandledErrors = 1025,
    ShowConsole = 1026,
}
