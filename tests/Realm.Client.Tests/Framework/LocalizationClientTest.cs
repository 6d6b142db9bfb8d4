/*
 * Brackets each test with a reset of the static localization settings, so that no selected
 * language leaks into the next one. Dispose also gives RealmTime's two static hooks plain defaults
 * before the base class cleans up.
 */
using System.Globalization;
using Realm.Client.Tests.Core;
using Realm.Engine.Localization;
using Realm.Framework;

namespace Realm.Client.Tests.Framework;

/// <summary>Client state tests on the shipped string tables, with the client's formatters installed and English selected.</summary>
public abstract class LocalizationClientTest : ClientStateTest
{
    protected LocalizationClientTest()
    {
        LocalizationSettings.Reset();
        RealmLocalization.Install("en");
    }

    protected static Locale Select(string code)
    {
        // An unknown code gets a locale made on the spot.
        var locale = LocalizationSettings.GetLocale(code) ?? new Locale(code);
        LocalizationSettings.SelectedLocale = locale;
        return locale;
    }

    public override void Dispose()
    {
        LocalizationSettings.Reset();
        RealmTime.SelectedLanguage = () => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        RealmTime.LocalizedText = (_, key) => key;
        base.Dispose();
    }
}
