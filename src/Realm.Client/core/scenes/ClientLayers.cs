using Realm.Character;
using Realm.Modules.Battle;
using Realm.Modules.Chat;
using Realm.Modules.Location;
using Realm.UI;
using Realm.World;

namespace Realm.Core;

/// <summary>
/// The composition of the client: where core hands over to the layers above it. Core names no feature; this sets
/// each of its seams to the feature that serves it. Run once before the first scene loads (the start-up scene does);
/// running it again changes nothing.
/// </summary>
public static class ClientLayers
{
    public static void Install()
    {
        // the launch: the listeners of the application, then what the features install for the run
        GameHooks.Add(GamePoint.Listening, "NewsState", NewsState.RegisterListeners);
        GameHooks.Add(GamePoint.Listening, "LightInfoPopupManager", LightInfoPopupManager.RegisterListeners);
        GameHooks.Add(GamePoint.Launched, "CurrencySprites", CurrencySprites.Install);

        // a game's start: nothing of the last game stays on screen, the news listeners, fresh windows
        GameHooks.Add(GamePoint.GameStarting, "ModalPopups", ModalPopups.DropAll);
        GameHooks.Add(GamePoint.GameOpened, "NewsState", NewsState.RegisterListeners);
        GameHooks.Add(GamePoint.GameStarted, "WindowsController", WindowsController.Reset);
        GameHooks.Add(GamePoint.Loading, "SettingsManager", SettingsManager.LoadCharSettings);
        GameHooks.Add(GamePoint.Saving, "SettingsManager", SettingsManager.Save);
        GameLoader.ownStatusRequest = () => new CharStatus.RequestMy();

        // the own character's changes that the features show
        Player.announceAmounts = Currency.AnnounceChanges;
        Player.enteredLocation = ArcanaMap.Entered;
        Player.showChatPreview = ChatPreview.SetActive;

        // the polls
        ServerAutoCommander.battleRunning = () => BattleManager.battling;
        ServerAutoCommander.locationGroup = () => LocationManager.LocationGroup;
        ServerCommander.chatStatusRequest = ChatNetworkData.Status;
    }
}
