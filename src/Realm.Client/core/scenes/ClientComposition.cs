using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;
using Realm.Character;
using Realm.Economy;
using Realm.Framework;
using Realm.Modules.Achievements;
using Realm.Modules.Battle;
using Realm.Modules.Battle.Popups;
using Realm.Modules.Chat;
using Realm.Modules.Location;
using Realm.Modules.Location.UserList;
using Realm.Modules.Party;
using Realm.Social;
using Realm.UI;
using Realm.World;

namespace Realm.Core;

/// <summary>
/// Where the layers meet: the framework stands on the engine alone, and what it needs of the game (the current
/// server's paths, the analytics log, the global settings, the player's location, the window keys, the battle key
/// salt) is set here, once, before any other code of the client runs; so is what core hands over to the features
/// (a game's start, stop and save, the player state's steps, the polls, the loader's requests). The framework's statics are put back by the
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
        ConnectCore();
        ConnectFeatures();

        ClientReset.Register("LoadingInfo", ResetScope.Application, SendPackEvents);
        ClientReset.Register("RealmInput", ResetScope.Application, RealmInput.ResetStatics);
        ClientReset.Register("MyCamera", ResetScope.Application, MyCamera.ResetStatics);
        ClientReset.Register("AALoader", ResetScope.Application, AALoader.ResetStatics);
        ClientReset.Register("ImageHTTPLoaderTask", ResetScope.Application, ImageHTTPLoaderTask.ResetStatics);
        ClientReset.Register("ImageLoaderQ", ResetScope.Application, ImageLoaderQ.ResetStatics);
        ClientReset.Register("ImagesCache", ResetScope.Application, ImagesCache.ResetStatics);
        ClientReset.Register("ResourceSprites", ResetScope.Application, ResourceSprites.ResetStatics);
        // the slot lists' shared first empty cell lives on their generic base: reading it does not run the list's
        // own static constructor, which registers its reset, so they run here, before any game
        RuntimeHelpers.RunClassConstructor(typeof(BeltItemsManager).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(Realm.Modules.Bank.BankItemsManager).TypeHandle);
    }

    /// <summary>Where core hands over to the features: each of its seams set to the feature that serves it.</summary>
    private static void ConnectCore()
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

        // the shop: a guest's registration before a top-up, the sale button's way in, the stores of the build
        ConnectShop();
    }

    private static void ConnectShop()
    {
        Realm.Economy.ShopWindow.showRegistration = () => InGameRegisterPopup.Show(true);
        Realm.Modules.LocationButtons.SaleOnBundlesButton.openBundles = () => Realm.Economy.ShopWindow.instance?.BuyMoreLabbits();
        ConnectStores();
        ClientReset.Register("ShopStores", ResetScope.Application, ConnectStores);
    }

    /// <summary>A desktop build has no store; a development build may buy against the stand-in one.</summary>
    private static void ConnectStores()
    {
        Realm.Economy.ShopChooser.inAppStore = () => PlayerBuildConfig.instance.StoreStandIn ? new Realm.Economy.StandInStore() : null;
        Realm.Economy.ShopChooser.ruStorePayments = () => PlayerBuildConfig.instance.StoreStandIn ? new Realm.Economy.StandInStore() : null;
    }

    /// <summary>
    /// Where a feature hands over to one after it (ui, character, world, social, economy): each seam set to the
    /// feature that serves it.
    /// </summary>
    private static void ConnectFeatures()
    {
        // ui: the trade's waiting popup, the donation hub's offers, the loot windows' close key, the location's
        // arrival that hides a hint, the requests of the window keys and the character lists, the guild emblems and
        // level badges, the item menu's divide and sell
        PendingPopup.trade = TradeWait.Instance;
        WindowOpenButton.askSpecialOffers = () => ServerConnector.Send(new SpecialOffersData.Request());
        WindowsController.dropAllLoot = window =>
        {
            if (window is not ILootWindow loot) return false;
            loot.DropAll();
            return true;
        };
        HintWindow.locationStatusUpdate = LocationManager.onLocationStatusUpdate;
        WindowRequests.characterStatus = CharacterWindow.RequestStatus;
        WindowRequests.achievements = name => ServerConnector.Send(new AchievementListData.RequestWithCategories(name));
        GuildEmblem.add = (node, image, name, tooltip) => node.AddComponent(new GuildTitle { image = image, nameText = name, tooltip = tooltip });
        LevelBadge.add = (node, text, border) => node.AddComponent(new LevelBeh { levelText = text, border = border });
        ItemContextMenuPopup.divide = item =>
        {
            if (item is Item inventoryItem) ItemsHelper.PopDivide(inventoryItem);
        };
        ItemContextMenuPopup.sell = item =>
        {
            if (item is Item inventoryItem) ItemsHelper.TrySellItem(inventoryItem);
        };

        // character: the currencies' offers to buy more, the crafted weapon in a doll's hand, the own weapon for the
        // basic attack, the battle's popups at a doll, the journal's trash zone, the battle and the journal of an
        // ability element
        Emeralds.showFriendshipPage = () =>
        {
            if (FriendshipPage.current != null) DonateHubWindow.instance?.ShowPage(FriendshipPage.current);
        };
        Labbits.buyMore = () => ShopWindow.instance?.BuyMoreLabbits();
        DollAssets.addWeaponAssembler = node => node.AddComponent<Constructor>();
        Doll.ownWeaponImage = image => BattleAbilitiesManager.ability1Image = image ?? BattleAbilitiesManager.DEFAULT_ABILITY1_IMAGE;
        BattleDollParent.abilityPopup = BattleAbilityPopup.Show;
        BattleDollParent.physDamageNumber = BattleDamageNumber.ShowPhysDamage;
        BattleDollParent.effectsDamageNumbers = BattleDamageNumber.ShowEffectsDamage;
        AbilitySlot.showTrash = state => JournalWindow.instance?.trasher?.Node.SetActive(state);
        Ability.battle = AbilityBattle.Instance;
        Ability.selectTitle = JournalPage.onTitleSelect.Raise;

        // world: the battle log's chat lines, the name menu of the user list, the party list of the side panel
        BattleLogger.chatLine = BattleChannel.Add;
        InLocUserPlate.showNameMenu = NicknamePopupController.ShowPopup;
        LocationButtonsManager.buildParty = PartyManager.Build;
        // the daily-bonus side button opens the donation hub on its chest page
        Realm.Modules.LocationButtons.DailyBonusPageOpenButton.openChestPage = () => DonateHubWindow.instance?.chestPage?.PopThisPage();

        // social: the name menu's trade offer
        NicknamePopupController.offerTrade = TradeWindow.OfferTrade;
        Realm.Modules.Instance.InstancePreviewWindow.showGroupFinder = () =>
        {
            if (Realm.Modules.PartySeek.PartySeekWindow.instance is { pveTab: { } tab } seek) seek.ShowPage(tab);
        };
    }

    private static void SendPackEvents() => LoadingInfo.sendEvent = (type, ttl, info) => EventsLogger.SendEvent(type, ttl, info);
}
