using System.Globalization;
using SmartFormat.Extensions;
using SmartFormat.Utilities;

namespace Realm.Engine.Localization;

/// <summary>
/// The format provider of a locale: its culture (so formatters that look at the culture see the locale's language),
/// and the plural rule registered for that language, which the plural formatter asks for first.
/// </summary>
internal sealed class LocaleCulture : CultureInfo
{
    private readonly CustomPluralRuleProvider? _plural;

    public LocaleCulture(Locale locale, PluralRules.PluralRuleDelegate? pluralRule)
        : base(locale.Culture?.Name ?? string.Empty, useUserOverride: false)
    {
        Locale = locale;
        if (pluralRule != null) _plural = new CustomPluralRuleProvider(pluralRule);
    }

    public Locale Locale { get; }

    public override object? GetFormat(Type? formatType)
    {
        if (formatType == typeof(CustomPluralRuleProvider)) return _plural;
        return base.GetFormat(formatType);
    }
}
