namespace Realm.Core;

/// <summary>The build configuration: target platform, distribution and development flag.</summary>
public class PlayerBuildConfig
{
    public static PlayerBuildConfig instance = new();

    static PlayerBuildConfig()
    {
        ClientReset.Register("PlayerBuildConfig", () => instance = new PlayerBuildConfig());
    }

    public bool isDev;
    public BuildTarget buildTarget = BuildTarget.Linux;
    public DistributeTo distributeTo = DistributeTo.Standalone;

    /// <summary>Target + "_" + distribution, plus "_DEV" for a development build (for example Win_Steam_DEV).</summary>
    public string GetConfigString() => buildTarget + "_" + distributeTo + (isDev ? "_DEV" : "");
}
