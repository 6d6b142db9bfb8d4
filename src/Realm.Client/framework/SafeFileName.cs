using System.Text;

namespace Realm.Framework;

/// <summary>
/// The one place where a file or folder name is made from outside data (server names, names the server or the user
/// gave). The result is a single path element: letters and digits of any script, blank, '-', '_' and '.', with every
/// other character replaced by '_', no "..", no leading dot, no trailing dot or blank, no reserved device name, and
/// never empty.
/// </summary>
public static class SafeFileName
{
    public const char Replacement = '_';

    /// <summary>Longest name kept; longer names are cut.</summary>
    public const int MaxLength = 100;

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
        foreach (var c in text)
        {
            if (builder.Length == MaxLength) break;
            builder.Append(IsSafe(c) ? c : Replacement);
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
