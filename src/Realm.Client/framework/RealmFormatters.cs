using SmartFormat;
using SmartFormat.Core.Extensions;
using SmartFormat.Extensions;

namespace Realm.Framework;

/// <summary>
/// Registers the client's own formatter extensions on a localization formatter: the time-span formatter under
/// "timespan", "time", "t" and for placeholders without a formatter name, the byte formatter under "byte" and "l2b",
/// and the colour formatter under "color". Placeholders call them as <c>{value:name()}</c> or <c>{value:name:options}</c>.
/// </summary>
public static class RealmFormatters
{
    /// <summary>Adds every extension that <paramref name="formatter"/> does not have yet.</summary>
    public static void Register(SmartFormatter formatter, string defaultTwoLetterIsoLanguageName = "en")
    {
        ArgumentNullException.ThrowIfNull(formatter);

        // The formatter library keeps one extension per type and one name per extension, so each extra name is a type of its own.
        CustomTimeFormatter[] time =
        {
            new() { Name = "timespan" },
            new TimeAlias { Name = "time" },
            new TAlias { Name = "t" },
            new UnnamedTimeAlias { Name = "", CanAutoDetect = true },
        };
        foreach (var extension in time)
        {
            extension.DefaultTwoLetterISOLanguageName = defaultTwoLetterIsoLanguageName;
            if (extension.CanAutoDetect) InsertBeforeDefault(formatter, extension);
            else Add(formatter, extension);
        }

        Add(formatter, new ByteFormatter { Name = "byte" });
        Add(formatter, new L2BAlias { Name = "l2b" });
        Add(formatter, new ColorFormatter());
    }

    private static void Add(SmartFormatter formatter, IFormatter extension)
    {
        if (Has(formatter, extension)) return;
        formatter.AddExtensions(extension);
    }

    /// <summary>
    /// A formatter without a name is tried in list order; it has to come before the library's default formatter,
    /// which would otherwise write every time span itself.
    /// </summary>
    private static void InsertBeforeDefault(SmartFormatter formatter, IFormatter extension)
    {
        if (Has(formatter, extension)) return;
        var list = formatter.GetFormatterExtensions();
        int index = 0;
        while (index < list.Count && list[index] is not DefaultFormatter) index++;
        formatter.InsertExtension(index, extension);
    }

    private static bool Has(SmartFormatter formatter, IFormatter extension) =>
        formatter.GetFormatterExtensions().Any(f => f.GetType() == extension.GetType() || f.Name == extension.Name);

    private sealed class TimeAlias : CustomTimeFormatter;

    private sealed class TAlias : CustomTimeFormatter;

    private sealed class UnnamedTimeAlias : CustomTimeFormatter;

    private sealed class L2BAlias : ByteFormatter;
}
