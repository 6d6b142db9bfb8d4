using Realm.Framework;
using System.ComponentModel;
using System.Globalization;
using Newtonsoft.Json;

namespace Realm.UI;

/// <summary>
/// Base of both settings files: the key dictionary whose values are the JSON texts of the settings. A flag is on only
/// when its text is exactly "true"; an absent key means each reader's own default.
/// </summary>
public class SerializableSettings
{
    /// <summary>The value texts the client ships as defaults. No reader consults them; a fresh record stays empty.</summary>
    public static readonly IReadOnlyDictionary<SettingsType, string> defaultSettings = new Dictionary<SettingsType, string>
    {
        [SettingsType.ShowHat] = "true",
        [SettingsType.ShowCloak] = "true",
        [SettingsType.ShowHotkeys] = "false",
        [SettingsType.RejectNoConfirmation] = "false",
        [SettingsType.SkipBattleAnimations] = "false",
        [SettingsType.QuestItemDropNoConfirm] = "false",
        [SettingsType.DontShowChatSystemPopups] = "false",
        [SettingsType.RefillOnWeld] = "true",
        [SettingsType.AudioMain] = "0.7",
        [SettingsType.AudioAmbient] = "0.7",
        [SettingsType.AudioSoundTracks] = "0.7",
        [SettingsType.AudioEffects] = "1",
        [SettingsType.AudioBattleEffects] = "1",
        [SettingsType.ShowUnhandledErrors] = "0",
        [SettingsType.ShowConsole] = "0",
    };

    /// <summary>Written first in both files.</summary>
    [JsonProperty(Order = -2)]
    public Dictionary<SettingsType, string> generalSettings = new();

    /// <summary>True only when the key is present and its text is exactly "true" (so "True", "1" are off).</summary>
    public bool Check(SettingsType key) =>
        generalSettings != null && generalSettings.TryGetValue(key, out var text) && string.Equals(text, "true", StringComparison.Ordinal);

    /// <summary>
    /// The stored text converted to <typeparamref name="T"/> with the invariant culture (so "0.7" is 0.7 whatever the
    /// device's language); false with a default value when the key is absent or the text does not convert.
    /// </summary>
    public bool TryGet<T>(SettingsType key, out T value)
    {
        value = default!;
        if (generalSettings == null || !generalSettings.TryGetValue(key, out var text) || text == null) return false;
        try
        {
            var target = Nullable.GetUnderlyingType(typeof(T)) ?? typeof(T);
            object? converted = target.IsEnum
                ? TypeDescriptor.GetConverter(target).ConvertFromInvariantString(text)
                : Convert.ChangeType(text, target, CultureInfo.InvariantCulture);
            if (converted is not T typed) return false;
            value = typed;
            return true;
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException or ArgumentException or NotSupportedException)
        {
            return false;
        }
    }
}
