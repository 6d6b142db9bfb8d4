using System.Reflection;
using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.Core;

/// <summary>The application version: sent with every batch and ping, and shown on the start screens.</summary>
public class AppVersion : Behaviour
{
    /// <summary>The text field that shows the version; the one on the same node when not set.</summary>
    public Text? text;

    /// <summary>"app version: " + the version + a line break + the build's configuration string.</summary>
    public static string DisplayText => "app version: " + Current + "\n" + PlayerBuildConfig.instance.GetConfigString();

    /// <summary>The version string of this build.</summary>
    public static string Current { get; set; } = ReadBuildVersion();

    static AppVersion()
    {
        ClientReset.Register("AppVersion", ResetScope.Application, () => Current = ReadBuildVersion());
    }

    protected override void Awake()
    {
        text ??= GetComponent<Text>();
        if (text != null) text.Value = DisplayText;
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
