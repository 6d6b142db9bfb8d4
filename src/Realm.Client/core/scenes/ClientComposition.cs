using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Realm.Character;
using Realm.Framework;
using Realm.UI;

namespace Realm.Core;

/// <summary>
/// Where the layers meet: the framework stands on the engine alone, and what it needs of the game (the current
/// server's paths, the analytics log, the global settings, the player's location, the window keys, the battle key
/// salt) is set here, once, before any other code of the client runs. The framework's statics are put back by the
/// client's full reset through the registrations made here.
/// </summary>
internal static class ClientComposition
{
    // the client is a library run by the executable, the test hosts and the benchmarks alike: wiring it as its
    // module loads is what makes every one of them see the same layers
    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "the client's composition root, for every host that loads it")]
    internal static void Install()
    {
        ServerPaths.current = new CurrentServerPaths();
        RealmInput.onActionsReady = WindowsController.InitInput;
        AudioManager.globalSettings = () => SettingsManager.gg;
        AudioManager.currentLocation = () => Player.data.location;
        Utils.BattleKeySalt = () => PlayerBuildConfig.instance.battleKeySalt;
        SendPackEvents();

        ClientReset.Register("LoadingInfo", ResetScope.Application, SendPackEvents);
        ClientReset.Register("RealmInput", ResetScope.Application, RealmInput.ResetStatics);
        ClientReset.Register("MyCamera", ResetScope.Application, MyCamera.ResetStatics);
        ClientReset.Register("AALoader", ResetScope.Application, AALoader.ResetStatics);
        ClientReset.Register("ImageHTTPLoaderTask", ResetScope.Application, ImageHTTPLoaderTask.ResetStatics);
        ClientReset.Register("ImageLoaderQ", ResetScope.Application, ImageLoaderQ.ResetStatics);
        ClientReset.Register("ImagesCache", ResetScope.Application, ImagesCache.ResetStatics);
        ClientReset.Register("ResourceSprites", ResetScope.Application, ResourceSprites.ResetStatics);
    }

    private static void SendPackEvents() => LoadingInfo.sendEvent = (type, ttl, info) => EventsLogger.SendEvent(type, ttl, info);
}
