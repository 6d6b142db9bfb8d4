using System.Globalization;
using SmartFormat.Core.Extensions;

namespace Realm.Framework;

/// <summary>
/// The localization formatter extension that writes a byte count (a 64-bit integer argument) as B, KB, MB or GB
/// (<c>{size:byte()}</c>). A unit takes over at half of the next one: 600 bytes read 0.59 KB.
/// </summary>
public class ByteFormatter : IFormatter
{
    private const long Kilo = 1024;

    public string Name { get; set; } = "byte";

    public bool CanAutoDetect { get; set; }

    public bool TryEvaluateFormat(IFormattingInfo formattingInfo)
    {
        if (formattingInfo.CurrentValue is not long count) return false;
        var culture = formattingInfo.FormatDetails.Provider as CultureInfo ?? CultureInfo.CurrentCulture;
        formattingInfo.Write(ToText(count, culture));
        return true;
    }

    /// <summary>The text of <paramref name="count"/> bytes, decimals in <paramref name="culture"/>'s notation.</summary>
    public static string ToText(long count, CultureInfo culture)
    {
        if (count < 512) return string.Format(culture, "{0} B", count);
        if (count < 512 * Kilo) return string.Format(culture, "{0:0.00} KB", count / 1024f);
        if (count < 512 * Kilo * Kilo) return string.Format(culture, "{0:0.00} MB", (count >> 10) / 1024f);
        return string.Format(culture, "{0:0.00} GB", (count >> 20) / 1024f);
    }
}
