namespace Realm.Engine.Assets;

/// <summary>
/// The naming rules of asset packs. Pack names and pack file names become file names in the cache and parts of a
/// download address, so they use a small alphabet and no separators; entry names inside a pack (asset keys) are
/// relative paths with "/" between parts, never climbing out of the pack and never rooted.
/// </summary>
public static class AssetNames
{
    public const int MaxNameLength = 100;
    public const int MaxEntryLength = 260;

    /// <summary>Letters, digits, '_', '-' and '.', not starting with '.', at most <see cref="MaxNameLength"/> characters.</summary>
    public static bool IsSafeFileName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength || name[0] == '.') return false;
        foreach (var c in name)
        {
            var ok = c is >= 'a' and <= 'z' or >= 'A' and <= 'Z' or >= '0' and <= '9' or '_' or '-' or '.';
            if (!ok) return false;
        }
        return !name.Contains("..", StringComparison.Ordinal);
    }

    /// <summary>
    /// Whether a zip entry name (or an asset key) is a safe relative path: not empty, no "..", "." or empty parts,
    /// not rooted, no backslash, no drive or stream colon, no control characters. A trailing "/" (a folder entry) is
    /// allowed.
    /// </summary>
    public static bool IsSafeEntryName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxEntryLength) return false;
        foreach (var c in name)
            if (c < ' ' || c == '\\' || c == ':' || c == '\u007f') return false;
        if (name[0] == '/') return false;
        var path = name.EndsWith('/') ? name[..^1] : name;
        if (path.Length == 0) return false;
        foreach (var part in path.Split('/'))
            if (part.Length == 0 || part == "." || part == ".." || part.Trim().Length == 0) return false;
        return true;
    }

    /// <summary>Whether the entry is a folder marker rather than a file.</summary>
    public static bool IsFolderEntry(string name) => name.EndsWith('/');
}
