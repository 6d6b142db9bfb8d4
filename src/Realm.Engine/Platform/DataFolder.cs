namespace Realm.Engine.Platform;

/// <summary>
/// The application's persistent data folder: "Realm" under $XDG_DATA_HOME (else ~/.local/share) on Linux,
/// Application Support on macOS, %APPDATA% on Windows. Tests point it at a folder of their own.
/// </summary>
public static class DataFolder
{
    public const string AppName = "Realm";

    private static string? _path;

    /// <summary>Set to override the folder (tests, portable runs); null returns to the default.</summary>
    public static string Path
    {
        get => _path ??= Default();
        set => _path = value;
    }

    public static void Reset() => _path = null;

    public static string Default()
    {
        var overridden = Environment.GetEnvironmentVariable("REALM_DATA_DIR");
        if (!string.IsNullOrWhiteSpace(overridden)) return overridden;
        if (OperatingSystem.IsWindows())
            return System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), AppName);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return System.IO.Path.Combine(home, "Library", "Application Support", AppName);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var baseDir = !string.IsNullOrWhiteSpace(xdg) && System.IO.Path.IsPathRooted(xdg)
            ? xdg
            : System.IO.Path.Combine(home, ".local", "share");
        return System.IO.Path.Combine(baseDir, AppName);
    }

    /// <summary>A path inside the data folder; the folder is created when missing.</summary>
    public static string Combine(params string[] parts)
    {
        Directory.CreateDirectory(Path);
        return System.IO.Path.Combine(new[] { Path }.Concat(parts).ToArray());
    }
}
