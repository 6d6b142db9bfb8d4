using System.Text;

namespace Realm.Framework;

/// <summary>
/// Which image ids from the server may reach a URL or a file name. A plain id is 1 to <see cref="MaxLength"/>
/// letters, digits, '_', '.' and '-', with no ".." and not "."; a kind whose ids hold '/' by design allows several
/// such segments. Anything else is refused before any request or file access.
/// </summary>
internal static class ImageIds
{
    public const int MaxLength = 128;

    public static bool IsValid(string? id, bool allowSlash)
    {
        if (string.IsNullOrEmpty(id) || id.Length > MaxLength) return false;
        if (!allowSlash) return IsSafeSegment(id);
        foreach (var segment in id.Split('/'))
            if (!IsSafeSegment(segment)) return false;
        return true;
    }

    /// <summary>The id as it goes into a URL path: each segment escaped, the separators kept.</summary>
    public static string UrlPart(string id)
    {
        var builder = new StringBuilder(id.Length + 8);
        var first = true;
        foreach (var segment in id.Split('/'))
        {
            if (!first) builder.Append('/');
            builder.Append(Uri.EscapeDataString(segment));
            first = false;
        }
        return builder.ToString();
    }

    /// <summary>Stands for '/' in the file name of an id with segments; no id holds it, so no two ids share a file.</summary>
    public const char SegmentMark = '~';

    /// <summary>
    /// The file name under which a valid id is stored: the id itself, with <see cref="SegmentMark"/> for each '/'.
    /// One to one, and at most <see cref="MaxLength"/> ASCII characters, which leaves room for any suffix.
    /// </summary>
    public static string FileName(string id) => id.Replace('/', SegmentMark);

    /// <summary>The name that ids with segments were stored under before: several ids could share it.</summary>
    public static string FormerFileName(string id) => id.Contains('/') ? SafeFileName.From(id) : id;

    /// <summary>A template with its (last) "ID" replaced by the id, escaped for a URL.</summary>
    public static string Fill(string template, string id)
    {
        var at = template.LastIndexOf("ID", StringComparison.Ordinal);
        return at < 0 ? template : template[..at] + UrlPart(id) + template[(at + 2)..];
    }

    /// <summary>A pack-key template with its (last) "ID" replaced by the id as it stands.</summary>
    public static string FillKey(string template, string id)
    {
        var at = template.LastIndexOf("ID", StringComparison.Ordinal);
        return at < 0 ? template : template[..at] + id + template[(at + 2)..];
    }

    private static bool IsSafeSegment(string segment)
    {
        if (segment.Length == 0 || segment == "." || segment.Contains("..", StringComparison.Ordinal)) return false;
        foreach (var c in segment)
            if (!(c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or '_' or '.' or '-')) return false;
        return true;
    }
}
