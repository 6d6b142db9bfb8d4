using System.Text;

namespace Realm.Framework;

/// <summary>
/// The one place where a file or folder name is made from outside data (server names, names the server or the user
/// gave). The result is a single path element: letters and digits of any script, blank, '-', '_' and '.', with every
/// other character replaced by '_', no "..", no leading dot, no trailing dot or blank, no reserved device name, and
/// never empty. It is at most <see cref="MaxLength"/> characters and <see cref="MaxBytes"/> bytes of UTF-8, so the
/// name with a suffix such as ".tmp" (a save under way) or ".broken" (a damaged file kept aside) still fits the
/// 255-byte name limit of the usual file systems.
/// </summary>
public static class SafeFileName
{
    public const char Replacement = '_';

    /// <summary>Longest name kept, in characters; longer names are cut.</summary>
    public const int MaxLength = 100;

    /// <summary>Longest name kept, in bytes of UTF-8: 255 less room for ".broken" and ".tmp" together.</summary>
    public const int MaxBytes = 255 - 16;

    private static readonly HashSet<string> ReservedNames = new(StringComparer.OrdinalIgnoreCase)
    {
        "CON", "PRN", "AUX", "NUL",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    };

    public static string From(string? text)
    {
        if (string.IsNullOrEmpty(text)) return Replacement.ToString();

        var builder = new StringBuilder(Math.Min(text.Length, MaxLength));
        var bytes = 0;
        foreach (var c in text)
        {
            var kept = IsSafe(c) ? c : Replacement;
            // safe characters are never surrogates, so each is one to three bytes of UTF-8
            var size = kept < 0x80 ? 1 : kept < 0x800 ? 2 : 3;
            if (builder.Length == MaxLength || bytes + size > MaxBytes) break;
            builder.Append(kept);
            bytes += size;
        }

        // No "..": every dot that follows a dot becomes the replacement.
        for (var i = 1; i < builder.Length; i++)
            if (builder[i] == '.' && builder[i - 1] == '.') builder[i] = Replacement;
        // No hidden or relative names, nothing the file system would trim away.
        if (builder[0] == '.') builder[0] = Replacement;
        var last = builder.Length - 1;
        if (builder[last] == '.' || builder[last] == ' ') builder[last] = Replacement;

        var name = builder.ToString();
        var stem = name.Split('.')[0].TrimEnd(' ');
        if (ReservedNames.Contains(stem)) name = Replacement + name;
        return name;
    }

    private static bool IsSafe(char c) =>
        c is ' ' or '-' or '_' or '.' || (char.IsLetterOrDigit(c) && !char.IsSurrogate(c));
}
