using System.Globalization;
using Realm.Core;

namespace Realm.Framework;

/// <summary>"system" "setlanguage": tells the server the player's language.</summary>
public class SetLanguageData : NetworkData
{
    /// <summary>The selected locale's code, for example "en-US"; the locale selector keeps it current.</summary>
    public static string selectedLocale = SystemLocale();

    static SetLanguageData()
    {
        ClientReset.Register("SetLanguageData", () => selectedLocale = SystemLocale());
    }

    private static string SystemLocale() => CultureInfo.CurrentUICulture.Name is { Length: > 0 } name ? name : "en-US";

    public SetLanguageData() : base(ServerType.SYSTEM, ServerAction.SET_LANGUAGE)
    {
    }

    public class Request : SetLanguageData
    {
        /// <summary>The locale code with every "-" replaced by "_" (en_US).</summary>
        public string language = selectedLocale.Replace("-", "_");
    }

    public class Response : SetLanguageData
    {
        public int ok;
    }
}
