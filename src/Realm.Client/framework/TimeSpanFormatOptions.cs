namespace Realm.Framework;

/// <summary>
/// How a time span is written as words. Four groups (abbreviate, less-than, truncate, range);
/// a group with no bit set takes its bits from the defaults.
/// </summary>
[Flags]
public enum TimeSpanFormatOptions
{
    InheritDefaults = 0,

    /// <summary>Short unit words ("{0}d").</summary>
    Abbreviate = 1,
    /// <summary>Full unit words ("{0} days").</summary>
    AbbreviateOff = 2,

    /// <summary>A span below the smallest unit reads as "less than one unit"; rounding to the smallest unit is downward.</summary>
    LessThan = 4,
    /// <summary>The smallest unit is shown even when 0; rounding to the smallest unit is upward.</summary>
    LessThanOff = 8,

    /// <summary>Only the first (largest) unit that is not 0.</summary>
    TruncateShortest = 16,
    /// <summary>Every unit that is not 0.</summary>
    TruncateAuto = 32,
    /// <summary>From the first unit that is not 0, every unit down to the smallest.</summary>
    TruncateFill = 64,
    /// <summary>Every unit of the range, leading zeros included.</summary>
    TruncateFull = 128,

    RangeMilliSeconds = 256,
    RangeSeconds = 512,
    RangeMinutes = 1024,
    RangeHours = 2048,
    RangeDays = 4096,
    RangeWeeks = 8192,
}
