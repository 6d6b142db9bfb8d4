using Newtonsoft.Json;
using Realm.Engine.Localization;

namespace Realm.UI;

/// <summary>The global settings file of the installation ("_global.settings").</summary>
public class SerializableGlobalSettings : SerializableSettings
{
    /// <summary>The locale the file names; the client never sets it and writes back what it read (null in a new file).</summary>
    [JsonConverter(typeof(SettingsLocaleConverter))]
    public Locale? locale;
}
