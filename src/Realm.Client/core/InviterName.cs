using System.Globalization;
using System.Text;

namespace Realm.Core;

/// <summary>
/// The name of the player who invited this one. It comes from outside (a deep link, a saved file, the player's
/// typing), so it is kept as plain text: control and format characters are removed, blanks at both ends trimmed,
/// and it is cut to <see cref="MaxLength"/> characters. The name is shown only where markup is off.
/// </summary>
public static class InviterName
{
    public const int MaxLength = 32;

    /// <summary>The cleaned name; empty for null.</summary>
    public static string Clean(string? name)
    {
        if (string.IsNullOrEmpty(name)) return "";
        var kept = new StringBuilder(Math.Min(name.Length, MaxLength * 2));
        var count = 0;
        foreach (var rune in name.Trim().EnumerateRunes())
        {
            var category = Rune.GetUnicodeCategory(rune);
            if (category is UnicodeCategory.Control or UnicodeCategory.Format or UnicodeCategory.LineSeparator
                or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Surrogate or UnicodeCategory.PrivateUse)
                continue;
            if (count == MaxLength) break;
            kept.Append(rune.ToString());
            count++;
        }
        return kept.ToString().Trim();
    }
}
