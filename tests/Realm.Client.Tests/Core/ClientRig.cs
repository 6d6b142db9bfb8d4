using System.Globalization;
using Newtonsoft.Json;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Platform;
using Realm.Engine.Testing;
using Realm.Framework;

namespace Realm.Client.Tests.Core;

/// <summary>
/// The whole client on a headless frame loop: the client's scenes, a build configuration file naming the test server
/// as every built-in server, the locale chosen up front. <see cref="Boot"/> loads the first scene as the App does.
/// </summary>
public sealed class ClientRig : IDisposable
{
    public ClientRig(Uri server, Action<PlayerBuildConfig>? configure = null, string locale = "en")
    {
        var address = server.ToString();
        var config = new PlayerBuildConfig { mainServerUrl = address, worldServerUrl = address, testServerUrl = address };
        configure?.Invoke(config);
        ConfigPath = Path.Combine(DataFolder.Path, "build-config.json");
        Directory.CreateDirectory(DataFolder.Path);
        File.WriteAllText(ConfigPath, JsonConvert.SerializeObject(config));
        BooterScene.BuildConfigPath = ConfigPath;

        LocalizationSettings.Reset();
        RealmLocalization.Install(locale);
        Application.Reset();

        Host = new HeadlessHost();
        Ui = new UiDriver(Host);
        RealmScenes.RegisterAll(Host.Loop.Scenes);
    }

    public string ConfigPath { get; }
    public HeadlessHost Host { get; }
    public UiDriver Ui { get; }

    public string Scene => Host.Loop.Scenes.CurrentName;

    /// <summary>Loads the start-up scene, outside a frame, as the App does before its first frame.</summary>
    public void Boot()
    {
        Host.Loop.Scenes.Load(nameof(SceneList.booter));
        Host.Step();
    }

    public bool RunUntil(Func<bool> condition, int maxFrames = 3000) => Host.RunUntil(condition, maxFrames);

    /// <summary>Steps the given seconds of the loop's clock (in real time while a load is under way).</summary>
    public void Pass(double seconds) => Host.Advance(seconds);

    public GameLoader? Loader => Host.Loop.Roots.Where(r => !r.IsDestroyed).Select(r => r.GetComponentInChildren<GameLoader>())
        .FirstOrDefault(l => l != null);

    public void Dispose()
    {
        Ui.Dispose();
        Host.Dispose();
        BooterScene.BuildConfigPath = null;
        Application.Reset();
        LocalizationSettings.Reset();
        RealmTime.SelectedLanguage = () => CultureInfo.CurrentUICulture.TwoLetterISOLanguageName;
        RealmTime.LocalizedText = (_, key) => key;
    }
}
