using System.Reflection;
using Realm.Engine;

namespace Realm.Core;

/// <summary>The application version: sent with every batch and ping, and shown on the start screens.</summary>
public class AppVersion : Behaviour
{
    /// <summary>The version string of this build.</summary>
    public static string Current { get; set; } = ReadBuildVersion();

    static AppVersion()
    {
        ClientReset.Register("AppVersion", () => Current = ReadBuildVersion());
    }

    private static string ReadBuildVersion()
    {
        var assembly = typeof(AppVersion).Assembly;
        var informational = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrEmpty(informational))
        {
            var plus = informational.IndexOf('+');
            return plus >= 0 ? informational[..plus] : informational;
        }
        return assembly.GetName().Version?.ToString(3) ?? "0.0.0";
    }
}
