using System.Globalization;
using SmartFormat.Core.Extensions;

namespace Realm.Framework;

/// <summary>
/// The localization formatter extension that writes a time span, or the time elapsed since a date-time, as words
/// (<c>{ttl:timespan(short)}</c>, <c>{ttl:t:hours minutes}</c>, or a time span placeholder without a formatter name).
/// The option words are those of <see cref="TimeSpanFormatOptionsConverter"/>; the words of the format provider's
/// language come from <see cref="CommonLanguagesTimeTextInfo"/>.
/// </summary>
public class CustomTimeFormatter : IFormatter
{
    private string m_DefaultTwoLetterIsoLanguageName = "en";

    public string Name { get; set; } = "timespan";

    public bool CanAutoDetect { get; set; }

    /// <summary>The language used when the format provider names none; any code, a code without a table formats in English.</summary>
    public string DefaultTwoLetterISOLanguageName
    {
        get => m_DefaultTwoLetterIsoLanguageName;
        set => m_DefaultTwoLetterIsoLanguageName = value;
    }

    public bool TryEvaluateFormat(IFormattingInfo formattingInfo)
    {
        var format = formattingInfo.Format;
        if (format is { HasNested: true }) return false;

        string formatterOptions = formattingInfo.FormatterOptions ?? string.Empty;
        string optionText = formatterOptions.Length > 0 ? formatterOptions : format?.RawText ?? string.Empty;

        TimeSpan span;
        switch (formattingInfo.CurrentValue)
        {
            case TimeSpan value:
                span = value;
                break;
            case DateTime value when formatterOptions.Length > 0:
                span = SystemTime.Now().ToUniversalTime() - value.ToUniversalTime();
                break;
            case DateTimeOffset value when formatterOptions.Length > 0:
                span = SystemTime.OffsetNow().UtcDateTime - value.UtcDateTime;
                break;
            default:
                return false;
        }

        var words = GetTimeTextInfo(formattingInfo.FormatDetails.Provider);
        formattingInfo.Write(CustomTimeSpanUtility.ToTimeString(span, TimeSpanFormatOptionsConverter.Parse(optionText), words));
        return true;
    }

    /// <summary>The provider's own <see cref="TimeTextInfo"/>, else the table of the provider's culture, else of the default language.</summary>
    public TimeTextInfo GetTimeTextInfo(IFormatProvider? provider)
    {
        if (provider?.GetFormat(typeof(TimeTextInfo)) is TimeTextInfo info) return info;
        if (provider is CultureInfo culture) return CommonLanguagesTimeTextInfo.GetTimeTextInfo(culture.TwoLetterISOLanguageName);
        return CommonLanguagesTimeTextInfo.GetTimeTextInfo(DefaultTwoLetterISOLanguageName);
    }
}
