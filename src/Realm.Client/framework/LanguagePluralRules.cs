using SmartFormat.Utilities;

namespace Realm.Framework;

/// <summary>
/// The cardinal plural rule of each language the client ships texts for, in the form order of the word tables
/// (one, few, many, other as the language has them). The localization library's rules are used, except where they
/// differ from the language's current rule: Portuguese counts 0 and 1 as singular ("0 dia", "1 dia", "2 dias").
/// </summary>
public static class LanguagePluralRules
{
    /// <summary>The rule of <paramref name="twoLetterIsoLanguageName"/>; English for a code the library does not know.</summary>
    public static PluralRules.PluralRuleDelegate Get(string? twoLetterIsoLanguageName)
    {
        if (twoLetterIsoLanguageName == "pt") return Portuguese;
        if (twoLetterIsoLanguageName != null && PluralRules.IsoLangToDelegate.TryGetValue(twoLetterIsoLanguageName, out var rule))
            return rule;
        return PluralRules.GetPluralRule("en");
    }

    /// <summary>One for a whole part of 0 or 1, other for the rest.</summary>
    private static int Portuguese(decimal value, int pluralCount)
    {
        if (pluralCount <= 1) return 0;
        decimal whole = Math.Truncate(Math.Abs(value));
        return whole <= 1 ? 0 : 1;
    }
}
