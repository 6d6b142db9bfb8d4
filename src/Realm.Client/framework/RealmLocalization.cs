using Realm.Engine.Localization;

namespace Realm.Framework;

/// <summary>
/// Plugs the client's text formatting into the localization system: the time-span, byte and colour formatters, the
/// plural rule of each of the client's languages, and the language and string hooks of <see cref="RealmTime"/>.
/// The game calls <see cref="Install"/> once at launch, before the first text is shown.
/// </summary>
public static class RealmLocalization
{
    /// <summary>The two-letter codes of the languages the client ships texts for.</summary>
    public static readonly IReadOnlyList<string> Languages = new[] { "en", "ru", "de", "fr", "es", "it", "pt", "tr", "ja", "ko", "zh" };

    /// <summary>Reads the locales (when not done yet) and registers the client's formatters and plural rules; a second call changes nothing.</summary>
    public static void Install(string? preferredLocaleCode = null)
    {
        if (!LocalizationSettings.IsInitialized) LocalizationSettings.Initialize(preferredLocaleCode);
        foreach (var language in Languages) LocalizationSettings.SetPluralRule(language, LanguagePluralRules.Get(language));
        RealmFormatters.Register(LocalizationSettings.Formatter);
        RealmTime.SelectedLanguage = () => LocalizationSettings.SelectedLocale.TwoLetterIsoLanguageName;
        RealmTime.LocalizedText = (table, key) => LocalizationSettings.GetLocalizedString(table, key);
    }
}
