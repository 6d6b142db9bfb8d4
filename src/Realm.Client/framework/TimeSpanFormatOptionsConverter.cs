/*
 * Turns a string of option words into flags, fills the gaps of one flag set from another, and
 * takes sets apart again. Parse finds the words with one pattern and maps each through a switch,
 * so a new word has to be added to both. Merge works group by group over a fixed list of masks.
 * Nothing here changes after initialization, and bad input is ignored rather than thrown on.
 */
using System.Text.RegularExpressions;

namespace Realm.Framework;

/// <summary>Reads option words ("h m noabbr auto") into <see cref="TimeSpanFormatOptions"/> and combines option sets.</summary>
public static class TimeSpanFormatOptionsConverter
{
    /// <summary>
    /// The word boundaries make "ms" read as milliseconds and not as "m"; a digit counts as a word
    /// character, so "5m" matches nothing.
    /// </summary>
    private static readonly Regex Words = new(
        @"\b(w|week|weeks|d|day|days|h|hour|hours|m|minute|minutes|s|second|seconds|ms|millisecond|milliseconds|auto|short|fill|full|abbr|noabbr|less|noless)\b",
        RegexOptions.IgnoreCase | RegexOptions.CultureInvariant | RegexOptions.Compiled);

    private static readonly TimeSpanFormatOptions[] GroupMasks =
    {
        CustomTimeSpanUtility.AbbreviateAll,
        CustomTimeSpanUtility.LessThanAll,
        CustomTimeSpanUtility.TruncateAll,
        CustomTimeSpanUtility.RangeAll,
    };

    /// <summary>Every known whole word adds its flag; anything else is passed over. No known word gives <see cref="TimeSpanFormatOptions.InheritDefaults"/>.</summary>
    public static TimeSpanFormatOptions Parse(string? text)
    {
        if (string.IsNullOrEmpty(text)) return TimeSpanFormatOptions.InheritDefaults;
        var result = TimeSpanFormatOptions.InheritDefaults;
        // Lower-casing is needed because the switch in FlagOf compares exact lower-case words.
        // Flags only accumulate: "h noabbr" gives 2048 | 2 = 2050, and "abbr noabbr" keeps both
        // bits.
        foreach (Match match in Words.Matches(text.ToLowerInvariant()))
            result |= FlagOf(match.Value);
        return result;
    }

    private static TimeSpanFormatOptions FlagOf(string word) => word switch
    {
        "w" or "week" or "weeks" => TimeSpanFormatOptions.RangeWeeks,
        "d" or "day" or "days" => TimeSpanFormatOptions.RangeDays,
        "h" or "hour" or "hours" => TimeSpanFormatOptions.RangeHours,
        "m" or "minute" or "minutes" => TimeSpanFormatOptions.RangeMinutes,
        "s" or "second" or "seconds" => TimeSpanFormatOptions.RangeSeconds,
        "ms" or "millisecond" or "milliseconds" => TimeSpanFormatOptions.RangeMilliSeconds,
        "short" => TimeSpanFormatOptions.TruncateShortest,
        "auto" => TimeSpanFormatOptions.TruncateAuto,
        "fill" => TimeSpanFormatOptions.TruncateFill,
        "full" => TimeSpanFormatOptions.TruncateFull,
        "abbr" => TimeSpanFormatOptions.Abbreviate,
        "noabbr" => TimeSpanFormatOptions.AbbreviateOff,
        "less" => TimeSpanFormatOptions.LessThan,
        "noless" => TimeSpanFormatOptions.LessThanOff,
        _ => TimeSpanFormatOptions.InheritDefaults,
    };

    /// <summary>For each group that <paramref name="left"/> leaves empty, the group's bits of <paramref name="right"/> are added.</summary>
    public static TimeSpanFormatOptions Merge(TimeSpanFormatOptions left, TimeSpanFormatOptions right)
    {
        foreach (var mask in GroupMasks)
        {
            // One bit in a group is enough to keep all of the right side's bits for that group
            // out: hours on the left stay hours alone, even when the right has days and minutes.
            if ((left & mask) == 0) left |= right & mask;
        }
        return left;
    }

    public static TimeSpanFormatOptions Mask(TimeSpanFormatOptions options, TimeSpanFormatOptions mask) => options & mask;

    /// <summary>The single flags set in <paramref name="options"/>, smallest first.</summary>
    public static IEnumerable<TimeSpanFormatOptions> AllFlags(TimeSpanFormatOptions options)
    {
        // Doubling the bit visits the flags in ascending order, so 2050 yields 2, then 2048. The
        // test against 0 ends the loop once the shift has pushed the bit out of the int.
        for (int bit = 1; bit != 0 && bit <= (int)options; bit <<= 1)
        {
            if (((int)options & bit) != 0) yield return (TimeSpanFormatOptions)bit;
        }
    }
}
