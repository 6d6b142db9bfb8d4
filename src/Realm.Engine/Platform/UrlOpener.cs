using System.Diagnostics;

namespace Realm.Engine.Platform;

/// <summary>
/// Opens links in the system browser or mail program. The program is started with an argument list, never a shell
/// string; links that come from outside data open only with http, https or mailto.
/// </summary>
public static class UrlOpener
{
    private static readonly string[] SafeSchemes = { "http", "https", "mailto" };

    /// <summary>Starts the program for a checked link; tests replace it to see what would open.</summary>
    public static Action<string> Launcher { get; set; } = Launch;

    public static bool IsSafe(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && SafeSchemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase);

    /// <summary>Opens a link. With <paramref name="fromOutsideData"/> (server texts, player links) only safe schemes open.</summary>
    public static bool Open(string url, bool fromOutsideData = true)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            Log.Warn("engine", "not a link, not opened");
            return false;
        }
        if (fromOutsideData && !IsSafe(url))
        {
            Log.Warn("engine", $"link with scheme '{uri.Scheme}' refused");
            return false;
        }
        try
        {
            Launcher(uri.AbsoluteUri);
            return true;
        }
        catch (Exception e)
        {
            Log.Error("engine", $"could not open a link: {e.Message}");
            return false;
        }
    }

    private static void Launch(string url)
    {
        ProcessStartInfo info;
        if (OperatingSystem.IsWindows())
        {
            info = new ProcessStartInfo(url) { UseShellExecute = true };
        }
        else
        {
            info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            info.ArgumentList.Add(url);
        }
        using var _ = Process.Start(info);
    }
}
