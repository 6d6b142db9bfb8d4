using System.Globalization;
using SmartFormat.Utilities;

namespace Realm.Framework;

/// <summary>
/// The unit words of one language for <see cref="CustomTimeSpanUtility"/>. Each list holds one to three patterns
/// with "{0}" for the count, in the order of the language's plural forms; a list of one pattern serves every count.
/// </summary>
public class TimeTextInfo
{
    public TimeTextInfo(
        PluralRules.PluralRuleDelegate pluralRule,
        string[] week, string[] day, string[] hour, string[] minute, string[] second, string[] millisecond,
        string[] w, string[] d, string[] h, string[] m, string[] s, string[] ms,
        string lessThan)
    {
        PluralRule = pluralRule;
        this.week = week;
        this.day = day;
        this.hour = hour;
        this.minute = minute;
        this.second = second;
        this.millisecond = millisecond;
        this.w = w;
        this.d = d;
        this.h = h;
        this.m = m;
        this.s = s;
        this.ms = ms;
        this.lessThan = lessThan;
    }

    /// <summary>Given a count and the number of forms, the index of the form to use.</summary>
    public PluralRules.PluralRuleDelegate PluralRule { get; }

    public string[] week { get; }
    public string[] day { get; }
    public string[] hour { get; }
    public string[] minute { get; }
    public string[] second { get; }
    public string[] millisecond { get; }
    public string[] w { get; }
    public string[] d { get; }
    public string[] h { get; }
    public string[] m { get; }
    public string[] s { get; }
    public string[] ms { get; }
    public string lessThan { get; }

    /// <summary>The text of <paramref name="value"/> units; empty when <paramref name="unit"/> is not a single range unit.</summary>
    public virtual string GetUnitText(TimeSpanFormatOptions unit, int value, bool abbr)
    {
        string[]? forms = unit switch
        {
            TimeSpanFormatOptions.RangeWeeks => abbr ? w : week,
            TimeSpanFormatOptions.RangeDays => abbr ? d : day,
            TimeSpanFormatOptions.RangeHours => abbr ? h : hour,
            TimeSpanFormatOptions.RangeMinutes => abbr ? m : minute,
            TimeSpanFormatOptions.RangeSeconds => abbr ? s : second,
            TimeSpanFormatOptions.RangeMilliSeconds => abbr ? ms : millisecond,
            _ => null,
        };
        if (forms == null || forms.Length == 0) return string.Empty;

        int index = 0;
        if (forms.Length > 1)
            index = Math.Clamp(PluralRule(value, forms.Length), 0, forms.Length - 1);
        return string.Format(CultureInfo.InvariantCulture, forms[index], value);
    }

    public string GetLessThanText(string minimumValue) => string.Format(CultureInfo.InvariantCulture, lessThan, minimumValue);
}
