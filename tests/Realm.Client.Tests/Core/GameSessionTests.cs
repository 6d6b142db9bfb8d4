/*
 * Checks what survives a game's stop and what does not, mostly without a server: sessions are
 * opened and stopped directly, and answers are fed in through ServerEvent.Dispatch. Two tables
 * drive the theories. Stores pairs a change made by a game with a test for the start value, and
 * KeptValues does the same for values that must outlive the stop. The remaining tests cover the
 * ownership of listeners: a registration ends with its session, its component or its own handle,
 * whichever it was tied to. Nearly all of this state is static, so a leak in one test can surface
 * in another.
 */
using System.Runtime.CompilerServices;
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Economy;
using Realm.Engine;
using Realm.Engine.Testing;
using Realm.Modules.Battle;
using Realm.Modules.Chat;
using Realm.Modules.Location;
using Realm.Modules.Presents;
using Realm.Social;
using Realm.Modules.Location.UserList;
using Realm.UI;
using Realm.World;

namespace Realm.Client.Tests.Core;

/// <summary>What a game leaves behind when it stops: its stores back at their start, none of its subscribers run.</summary>
[Collection("ClientState")]
public sealed class GameSessionTests : ClientStateTest
{
    private readonly TempDataFolder _data = new();

    public override void Dispose()
    {
        // The base class cleans up first, while the data folder it may still write to exists.
        base.Dispose();
        _data.Dispose();
    }

    /// <summary>Each session store: how a game changes it, and whether it is back at its start.</summary>
    private static readonly Dictionary<string, (Action Play, Func<bool> AtStart)> Stores = new()
    {
        ["ArcanaMap"] = (() =>
            {
                (ArcanaMap.arcanaEnterTime, ArcanaMap.arcanaInstanceID, ArcanaMap.fireLevel) = (1_700_000_000, 7001, 2);
                // AtStart joins its parts with &&, so one changed part is enough to count as
                // changed by the game, while all four must be back for the store to count as
                // reset. This holds for the other rows with several parts too.
                ArcanaMap.savedPlayers["Vesna"] = new Realm.World.ArcanaPlayerData { name = "Vesna" };
            },
            () => ArcanaMap.arcanaEnterTime == 0 && ArcanaMap.arcanaInstanceID == 0 && ArcanaMap.fireLevel == 0 && ArcanaMap.savedPlayers.Count == 0),
        ["FactionWarsManager"] = (() => Realm.Modules.FactionWars.FactionWarsManager.currentPower = 42,
            () => Realm.Modules.FactionWars.FactionWarsManager.currentPower == 0),
        ["BeltItemsManager"] = (() => BeltItemsManager.firstEmptyID = 3, () => BeltItemsManager.firstEmptyID == 0),
        ["BankItemsManager"] = (() => Realm.Modules.Bank.BankItemsManager.firstEmptyID = 3, () => Realm.Modules.Bank.BankItemsManager.firstEmptyID == 0),
        ["BattleManager"] = (() => BattleManager.battling = true, () => !BattleManager.battling),
        ["TradeWindow"] = (() => TradeWindow.tradePending = true, () => !TradeWindow.tradePending),
        ["VendorWindow"] = (() => Realm.Modules.Vendor.VendorWindow.myMoney = 500, () => Realm.Modules.Vendor.VendorWindow.myMoney == 0),
        ["VendorItem"] = (() => (Realm.Modules.Vendor.VendorItem.currency, Realm.Modules.Vendor.VendorItem.itemCurrencyImage) = ("items", "coin"),
            () => Realm.Modules.Vendor.VendorItem.currency == null && Realm.Modules.Vendor.VendorItem.itemCurrencyImage == ""),
        ["ChatWindow"] = (() =>
            {
                (ChatWindow.lastMessageID, ChatWindow.lastDeletedMessageID) = (40, 7);
                // The subscriber fails the test if it ever runs, so it guards against a late raise
                // as well as adding to the count. Note that lastDeletedMessageID starts at 1 and
                // not at 0; a reset to zero would fail this row.
                ChatWindow.updateUnread.Subscribe(_ => Assert.Fail("an old unread mark ran"));
            },
            () => ChatWindow.lastMessageID == 0 && ChatWindow.lastDeletedMessageID == 1 && ChatWindow.updateUnread.Count == 0),
        ["ChatPreview"] = (() => ChatPreview.SetActive(true), () => !ChatPreview.shown),
        ["ChannelOptionData"] = (() => ChannelOptionData.AddOption(Channel.Trade), () => ChannelOptionData.options.Count == 0 && ChannelOptionData.channelToID.Count == 0),
        ["ChatInput"] = (() => ChatInput.setRecipient.Subscribe(_ => Assert.Fail("an old chat input ran")),
            () => ChatInput.setRecipient.Count == 0 && ChatInput.addRecipientToMessage.Count == 0),
        ["MiniTabsManager"] = (() => MiniTabsManager.instance = new MiniTabsManager(), () => MiniTabsManager.instance == null),
        ["LocationManager"] = (() => LocationManager.SetLocationGroup(7), () => LocationManager.LocationGroup == 0),
        ["NewsState"] = (() => NewsState.SetUnread(true), () => !NewsState.HasUnreadNews),
        ["Player"] = (() => Player.Parse(new CharacterData { id = 5, name = "Arwena", money = 10 }),
            () => Player.data.id == 0 && Player.onUpdate.Count == 0),
        ["Currency<Gold>"] = (() => Currency<Gold>.onAmountUpdate.Subscribe(_ => Assert.Fail("a gold subscriber of the old game ran")),
            () => Currency<Gold>.onAmountUpdate.Count == 0),
        ["SmallInventory"] = (() => SmallInventory.onUpdate.Subscribe(_ => Assert.Fail("an inventory subscriber of the old game ran")),
            () => SmallInventory.onUpdate.Count == 0 && SmallInventory.instance == null),
        ["ServerAutoCommander"] = (() => ServerAutoCommander.autocommands.Subscribe(() => Assert.Fail("an old poll ran")),
            () => ServerAutoCommander.autocommands.Count == 0 && ServerAutoCommander.battleAutocommands.Count == 0),
        ["WindowsController"] = (() => WindowsController.windowsStack.Add(new FakeWindow()), () => WindowsController.windowsStack.Count == 0),
        ["InputPopup"] = (() => InputPopup.actionOk = _ => { }, () => InputPopup.actionOk == null),
        ["PlayerLookupPopup"] = (() => PlayerLookupPopup.action = _ => { }, () => PlayerLookupPopup.action == null),
        ["TabButton<CharacterPlate>"] = (() => TabButton<CharacterPlate>.onCurrentUpdate.Subscribe(() => { }),
            () => TabButton<CharacterPlate>.currentTab == null && TabButton<CharacterPlate>.onCurrentUpdate.Count == 0),
        ["SettingsManager.character"] = (() => SettingsManager.charSettings.itemSellRarityTreshold = 3,
            () => SettingsManager.charSettings.itemSellRarityTreshold == new SerializableCharSettings().itemSellRarityTreshold),
        ["TooltipHider"] = (() => TooltipHider.onClick.Subscribe(() => Assert.Fail("an old tooltip hider ran")),
            () => TooltipHider.onClick.Count == 0),
        ["RestrictedItemSlot"] = (() => RestrictedItemSlot.currentSelected = new RestrictedItemSlot(),
            () => RestrictedItemSlot.currentSelected == null),
        ["SetsBehaviour"] = (() => SetsBehaviour.Apply(new SetsData.Response { sets = new() { new SetData { items = new() { 7 } } } }),
            () => SetsBehaviour.sets.Count == 0 && SetsBehaviour.itemIDToSetID.Count == 0),
        ["GameLoader"] = (() => GameLoader.locationReady = true, () => !GameLoader.locationReady),
        ["MakePresentWindow"] = (() => (MakePresentWindow.usedItemID, MakePresentWindow.playerName) = (9015, "Borgrim"),
            () => MakePresentWindow.usedItemID == 0 && MakePresentWindow.playerName == null),
        ["MailWindow"] = (() => Realm.Modules.Mail.MailWindow.unreadShown = true, () => !Realm.Modules.Mail.MailWindow.unreadShown),
        ["LetterWriteManager"] = (() => Realm.Modules.Mail.LetterWriteManager.sendingToZuvo = true,
            () => !Realm.Modules.Mail.LetterWriteManager.sendingToZuvo),
        ["CharacterWindow"] = (() => (CharacterWindow.lastNickname, CharacterWindow.openOnIncomingStatus) = ("borgrim", true),
            () => CharacterWindow.lastNickname == null && !CharacterWindow.openOnIncomingStatus),
        ["BuffManager"] = (() => (BuffManager.hpcoeff, BuffManager.FreepPVP, BuffManager.SecretSocietyClub) = (3, true, true),
            () => BuffManager.hpcoeff == 1 && !BuffManager.FreepPVP && !BuffManager.SecretSocietyClub),
        ["TalentsWindow"] = (() => (TalentsWindow.usedPoints, TalentsWindow.unusedPoints) = (4, 2),
            () => TalentsWindow.usedPoints == 0 && TalentsWindow.unusedPoints == 0),
        ["JournalPage"] = (() => JournalPage.onTitleSelect.Subscribe(_ => Assert.Fail("an old journal page ran")),
            () => JournalPage.onTitleSelect.Count == 0),
        ["JournalWindow"] = (() => JournalWindow.currentPage = JournalPageType.Pets, () => JournalWindow.currentPage == JournalPageType.Quests),
        ["BestiaryPage"] = (() => (Realm.Modules.Journal.Bestiary.BestiaryPage.mobIDToShow, Realm.Modules.Journal.Bestiary.BestiaryPage.mobToShow) = (42, new BattleParticipantInfo { id = 7 }),
            () => Realm.Modules.Journal.Bestiary.BestiaryPage.mobIDToShow == -1 && Realm.Modules.Journal.Bestiary.BestiaryPage.mobToShow == null),
        ["GuildWindow"] = (() =>
        {
            // Both values differ from their start, which is Access.None and rank 0.
            GuildWindow.myAccess = Access.Kick;
            GuildWindow.myRank = 3;
        }, () => GuildWindow.myAccess == Access.None && GuildWindow.myRank == 0),
        ["GuildMembersPage"] = (() => GuildMembersPage.iAmAlone = true, () => !GuildMembersPage.iAmAlone),
        ["PvePage"] = (() =>
        {
            Realm.Modules.PartySeek.PvePage.myGroupEnlisted = true;
            // An entry in the dictionary as well as the flag, since the collection has to be
            // emptied apart from the flag being cleared.
            Realm.Modules.PartySeek.PvePage.bosses[1] = new Realm.Modules.PartySeek.PveInstInfo();
        }, () => !Realm.Modules.PartySeek.PvePage.myGroupEnlisted && Realm.Modules.PartySeek.PvePage.bosses.Count == 0),
        ["PvpPage"] = (() => Realm.Modules.PartySeek.PvpPage.myParticipationGroup = 2,
            () => Realm.Modules.PartySeek.PvpPage.myParticipationGroup == Realm.Modules.PartySeek.PvpPage.NOT_PARTICIPATING),
        ["AchievementsBigCategoryBehaviour"] = (() => Realm.Modules.Achievements.AchievementsBigCategoryBehaviour.currentBigCategory = new(),
            () => Realm.Modules.Achievements.AchievementsBigCategoryBehaviour.currentBigCategory == null),
        ["AchievementListData"] = (() => Realm.Modules.Achievements.AchievementListData.name = "Thorne",
            () => Realm.Modules.Achievements.AchievementListData.name == null),
        ["JournalTabButton"] = (() => JournalTabButton.tabs[JournalPageType.Map] = new JournalTabButton(), () => JournalTabButton.tabs.Count == 0),
        ["AbilitySlotsManager"] = (() => AbilitySlotsManager.abilitySlots = new[] { new AbilitySlot() }, () => AbilitySlotsManager.abilitySlots.Count == 0),
        ["FriendshipPage"] = (() => FriendshipPage.current = new FriendshipPage(), () => FriendshipPage.current == null),
        ["BundleItem"] = (() =>
            {
                // Two separate signals: clearing one would leave the other's count at 1 and fail
                // the row.
                BundleItem.onBuyItem.Subscribe(_ => Assert.Fail("an old purchase ran"));
                BundleItem.onItemReady.Subscribe(_ => Assert.Fail("an old row listener ran"));
            },
            () => BundleItem.onBuyItem.Count == 0 && BundleItem.onItemReady.Count == 0),
        ["BundleItemsManager"] = (() =>
            {
                BundleItemsManager.test = true;
                BundleItemsManager.onBundleItemsSet.Subscribe(_ => Assert.Fail("an old store back-end ran"));
            },
            () => !BundleItemsManager.test && BundleItemsManager.onBundleItemsSet.Count == 0),
        ["ItemOnItem"] = (() => ItemOnItem.instance.usedItem = new Item(), () => ItemOnItem.instance.usedItem == null),
        ["LocationUserListManager"] = (() => LocationUserListManager.neighbours["Borgrim"] = new InLocUserData { name = "Borgrim" },
            () => LocationUserListManager.neighbours.Count == 0),
        ["NicknamePopupController"] = (() => NicknamePopupController.isTeammate = _ => true,
            () => !NicknamePopupController.isTeammate("Borgrim")),
        ["SystemSettings"] = (() =>
            {
                // The levels are read before the mute two lines down, so the recorded defaults are
                // those from before the change. In the other order the muted level would be
                // recorded as the one to go back to.
                SystemSettings.serverDebugDefaults = SystemSettings.ServerDebugTopics.Select(Log.LevelOf).ToArray();
                SystemSettings.debugConsole = new LogConsole();
                // None differs from the level All that the row expects at the start, so the check
                // after the stop shows that the level was put back and not merely that the console
                // is gone.
                Log.SetLevel("server.packets", LogLevel.None);
            },
            () => SystemSettings.debugConsole == null && Log.LevelOf("server.packets") == LogLevel.All),
        ["InGameRegisterPopup"] = (() => InGameRegisterPopup.onRegistered.Subscribe(() => Assert.Fail("an old registration subscriber ran")),
            () => InGameRegisterPopup.onRegistered.Count == 0),
        ["GroupLootWindow"] = (() => Realm.Modules.Loot.GroupLootWindow.showMembersList = _ => Assert.Fail("an old member list ran"),
            () => Realm.Modules.Loot.GroupLootWindow.showMembersList == null),
        ["PartyMembersListPopup"] = (() => Realm.Modules.Party.NamesPopup.PartyMembersListPopup.instance = new Realm.Modules.Party.NamesPopup.PartyMembersListPopup(),
            () => Realm.Modules.Party.NamesPopup.PartyMembersListPopup.instance == null),
    };

    /// <summary>
    /// The theory passes only names, and the test looks up the delegates by them, so each store
    /// shows as a readable case of its own. A key must be spelled as the store registers itself
    /// with ClientReset, because the test looks for it there.
    /// </summary>
    public static TheoryData<string> StoreNames => new(Stores.Keys);

    /// <summary>The values one game hands to the next: how a game sets them, and whether they are still so.</summary>
    private static readonly Dictionary<string, (Action Play, Func<bool> Kept)> KeptValues = new()
    {
        ["ability1Image"] = (() => BattleAbilitiesManager.ability1Image = "axe_ember", () => BattleAbilitiesManager.ability1Image == "axe_ember"),
        ["PartyCrown.lootType"] = (() => Realm.Modules.Party.PartyCrown.lootType = 3, () => Realm.Modules.Party.PartyCrown.lootType == 3),
        ["chat channels"] = (() => ChatWindow.SubscribeChannel(Channel.Trade), () => ChatWindow.subscribedChannels == Channel.Trade),
        ["SyncedData"] = (() => Player.SyncedData = new SyncData { ver = "7" }, () => Player.SyncedData?.ver == "7"),
    };

    /// <summary>
    /// These keys are only labels for lookup and messages; unlike those of Stores they are not
    /// compared with the names in ClientReset.
    /// </summary>
    public static TheoryData<string> KeptNames => new(KeptValues.Keys);

    [Theory]
    [MemberData(nameof(KeptNames))]
    public void WhatOneGameHandsToTheNextSurvivesItsStopAndTheNextOpen(string name)
    {
        var (play, kept) = KeptValues[name];
        // Opened before the values are set, because opening a game is itself a moment at which
        // stores are put back.
        GameSession.Open();
        play();

        // A value can be lost at two points, the stop and the next opening, so it is checked after
        // each, with its own message.
        Game.StopGame();
        Assert.True(kept(), name + " was lost at the stop");
        GameSession.Open();
        Assert.True(kept(), name + " was lost when the next game opened");
    }

    [Fact]
    public void OpeningAGamePutsBackWhatWasWrittenBetweenGamesButWhatTheMainMenuChoseForIt()
    {
        // Written with no game open. The loader flag and the gold subscriber are leftovers that
        // Open must clear, while the player and the unread news come from the main menu and must
        // pass into the game.
        GameLoader.locationReady = true;
        Currency<Gold>.onAmountUpdate.Subscribe(_ => Assert.Fail("a subscriber from before the game ran"));
        Player.Parse(new CharacterData { id = 5, name = "Arwena" });
        NewsState.SetUnread(true);

        var session = GameSession.Open();

        Assert.Same(session, GameSession.Current);
        Assert.False(GameLoader.locationReady);
        Assert.Equal(0, Currency<Gold>.onAmountUpdate.Count);
        // Player and NewsState are session stores as well and are cleared at the stop, as the
        // table shows, yet opening leaves them alone. Clearing them here would start the game
        // without the chosen character.
        Assert.Equal("Arwena", Player.data.name);
        Assert.True(NewsState.HasUnreadNews);
    }

    [Fact]
    public void ARegistrationNamingTheSessionEndsWithItAndOneNamingAComponentWithTheComponent()
    {
        using var host = new HeadlessHost();
        // The screen exists before the session opens, and its listeners are tied to the component,
        // so the two lifetimes can be ended one after the other below.
        var screen = new Node("Screen").AddComponent<StatusScreen>();
        var session = GameSession.Open();
        ServerEvent.AddListener(session, "content", "x", _ => null);
        ServerEvent.AddErrorListener(session, "some error", r => r);
        ServerEvent.AddListener<BaseOkData>(screen, "content", "y", _ => { });
        // The two are the listener for "x" and the error listener, which name the session. The one
        // for "y" names the screen and is not counted, nor is the screen's own status listener.
        Assert.Equal(2, GameSession.OwnedCount);

        // The step after Destroy lets the removal run through before the listeners are checked.
        // "content_x" must still be there: the end of a component does not touch what the session
        // owns.
        screen.Node.Destroy();
        host.Step();
        Assert.False(ServerEvent.actions.ContainsKey("content_y"));
        Assert.True(ServerEvent.actions.ContainsKey("content_x"));

        session.Dispose();
        Assert.False(ServerEvent.actions.ContainsKey("content_x"));
        Assert.False(ServerEvent.errorActions.ContainsKey("some error"));
        Assert.Null(GameSession.Current);
        // a handle given to a session that has ended ends at once
        var late = ServerEvent.AddListener(session, "content", "z", _ => null);
        // The call on the ended session does not throw and still returns a handle, but leaves
        // nothing registered. Disposing that handle afterwards must do no harm.
        Assert.False(ServerEvent.actions.ContainsKey("content_z"));
        late.Dispose();
    }

    [Theory]
    [MemberData(nameof(StoreNames))]
    public void AfterStopGameEachSessionStoreIsBackAtItsStart(string name)
    {
        // A row runs in four stages: at its start, changed by the game, stopped, and at its start
        // again. The first check catches a value leaked from elsewhere. The second proves that the
        // change is visible to AtStart; without it a row whose change has no effect would pass
        // with no reset at all.
        var (play, atStart) = Stores[name];
        Assert.True(atStart(), name + " does not start at its start");
        GameSession.Open();
        play();
        Assert.False(atStart(), name + " was not changed by the game");

        Game.StopGame();

        Assert.True(atStart(), name + " survived the stop");
        // Ties the row to a session registration of the same name, so a misspelt key, or a store
        // put back by some other route, fails here.
        Assert.Contains(name, ClientReset.Names(ResetScope.Session));
        // the old game's subscribers are gone: raising everything they listened to runs none of them
        Player.Parse(new CharacterData { id = 6, money = 99 });
        // A surviving subscriber from one of the rows would reach its Assert.Fail when the signal
        // is raised, so this tests the behaviour and not only the counts.
        SmallInventory.RaiseUpdate(new InventoryData.Response());
        ServerAutoCommander.autocommands.Raise();
    }

    [Fact]
    public void EverySessionRegistrationOfTheClientIsInTheTable()
    {
        // Stores register from static initialisers, which run only when a type is first used.
        // Running them all here makes the list complete whatever tests came before; a type already
        // initialised is not run again. Open generic types cannot be run and are left out.
        foreach (var type in typeof(ClientReset).Assembly.GetTypes().Where(t => !t.ContainsGenericParameters))
            RuntimeHelpers.RunClassConstructor(type.TypeHandle);
        // Each closed generic type has its own statics and its own initialiser, so these two,
        // skipped by the loop, are run by hand.
        RuntimeHelpers.RunClassConstructor(typeof(Currency<Gold>).TypeHandle);
        RuntimeHelpers.RunClassConstructor(typeof(TabButton<CharacterPlate>).TypeHandle);

        // Every closed Currency or TabButton registers under a name of its own, such as
        // "Currency<Gold>". The table holds one of each family as an example, so the others are
        // let through by their prefix.
        var missing = ClientReset.Names(ResetScope.Session)
            .Where(n => !Stores.ContainsKey(n) && !(n.StartsWith("Currency<") || n.StartsWith("TabButton<")))
            .ToList();
        // A new session store without a row fails here and is listed by name. The opposite case, a
        // row without a registration, is caught by the stop test above.
        Assert.Empty(missing);
    }

    [Fact]
    public void EveryAnswerListenerOfTheGameEndsAtTheStopAndThoseOfTheLaunchStayWithoutBeingArmedAgain()
    {
        var heard = new List<string>();
        // Owned by the application, so the stop must leave it alone; the using statement removes
        // it at the end of the test instead.
        using var launch = ServerEvent.AddListener<BaseOkData>(ListenerOwner.Application, "content", "news", r => heard.Add("launch " + r.ok));
        GameSession.Open();
        // No owner is named, but a game is open, so the registration must end with that game.
        ServerEvent.AddListener("content", "news", _ =>
        {
            heard.Add("game");
            return null;
        });
        ServerEvent.AddErrorListener("game error", r => r);
        // Adds the client's own error listeners, so the empty check after the stop covers these
        // and not just the one registered above.
        ServerErrorController.Init();

        Game.StopGame();

        Assert.Empty(ServerEvent.errorActions);
        // Dispatched once after the stop: a lost launch listener would leave the list empty, one
        // armed twice would write "launch 1" twice, and a surviving game listener would add
        // "game".
        Assert.Null(ServerEvent.Dispatch(new JObject { ["type"] = "content", ["action"] = "news", ["ok"] = 1 }));
        Assert.Equal(new[] { "launch 1" }, heard);
        Assert.Equal(0, GameSession.OwnedCount);
    }

    [Fact]
    public void TypedHandlersOfOneRecordTypeShareOneReadOfEachElementInRegistrationOrder()
    {
        // Keeps the tag of the handler with the object it was given, so both the order and the
        // identity of the records can be checked.
        var seen = new List<(string, object)>();
        using var a = ServerEvent.AddListener<CharacterData>("content", "characterstatus", r => seen.Add(("a", r)));
        // The untyped listener takes the raw element and stands between the two CharacterData
        // ones, so the order is tested across both kinds and the sharing across a handler in
        // between.
        using var plain = ServerEvent.AddListener("content", "characterstatus", e =>
        {
            seen.Add(("plain", e));
            return null;
        });
        using var b = ServerEvent.AddListener<CharacterData>("content", "characterstatus", r => seen.Add(("b", r)));
        using var other = ServerEvent.AddListener<BaseOkData>("content", "characterstatus", r => seen.Add(("ok", r)));

        ServerEvent.Dispatch(new JObject { ["type"] = "content", ["action"] = "characterstatus", ["name"] = "Arwena", ["ok"] = 1 });
        ServerEvent.Dispatch(new JObject { ["type"] = "content", ["action"] = "characterstatus", ["name"] = "Borgrim" });

        // Four handlers hear two elements: places 0 to 3 belong to the first and 4 to 7 to the
        // second, in registration order.
        Assert.Equal(new[] { "a", "plain", "b", "ok", "a", "plain", "b", "ok" }, seen.Select(s => s.Item1));
        // Places 0 and 2 are "a" and "b" of the first element. They hold the same object, so a
        // handler that changed its record would change it for the handlers after it. Places 0 and
        // 4 differ, as a record is not reused for the next element.
        Assert.Same(seen[0].Item2, seen[2].Item2);
        Assert.Same(seen[4].Item2, seen[6].Item2);
        Assert.NotSame(seen[0].Item2, seen[4].Item2);
        Assert.Equal("Borgrim", ((CharacterData)seen[4].Item2).name);
    }

    [Fact]
    public void AHandleRemovesItsOwnRegistrationAndALateHandleNothingNewer()
    {
        // One delegate is registered twice on purpose, so a handle that removed by comparing
        // delegates could take the wrong registration.
        ServerEvent.ServerDataEvent<JObject> handler = _ => null;
        var first = ServerEvent.AddListener("content", "x", handler);
        var second = ServerEvent.AddListener("content", "x", handler);
        first.Dispose();
        // The count goes from 2 to 1 with the first call and must stay at 1 with the second; a
        // repeated Dispose may not take the other registration with it.
        first.Dispose();
        Assert.Single(ServerEvent.actions["content_x"]);
        second.Dispose();
        // Removing the last listener takes the key away as well, so callers may use ContainsKey to
        // ask whether anyone listens.
        Assert.False(ServerEvent.actions.ContainsKey("content_x"));

        // ClearAll has already ended this registration, but its handle is still held. Disposing it
        // after the same handler was added again under the same key must leave the newer one, so
        // one remains.
        var stale = ServerEvent.AddListener("content", "x", handler);
        ServerEvent.ClearAll();
        ServerEvent.AddListener("content", "x", handler);
        stale.Dispose();
        Assert.Single(ServerEvent.actions["content_x"]);
    }

    /// <summary>A screen that listens while shown, as every screen does.</summary>
    private sealed class StatusScreen : Behaviour
    {
        public readonly List<string> Names = new();

        /// <summary>
        /// Registers anew whenever the screen is shown; Own ties the handle to the screen, so it
        /// ends when the screen is hidden or destroyed. Without Own, the first showing and the
        /// three later ones in the test below would leave four listeners, and one answer would be
        /// noted four times.
        /// </summary>
        protected override void OnEnable() =>
            Own(ServerEvent.AddListener<CharacterData>(ServerType.CONTENT, ServerAction.CHARACTER_STATUS, r => Names.Add(r.name!)));
    }

    [Fact]
    public void AScreenHiddenAndShownAgainGetsEachAnswerOnce()
    {
        using var host = new HeadlessHost();
        var node = new Node("Status");
        var screen = node.AddComponent<StatusScreen>();
        for (var i = 0; i < 3; i++)
        {
            node.SetActive(false);
            // Sent while the screen is hidden, so a listener that outlived the hiding would put
            // "hidden" into Names.
            ServerEvent.Dispatch(new JObject { ["type"] = "content", ["action"] = "characterstatus", ["name"] = "hidden" });
            node.SetActive(true);
        }
        ServerEvent.Dispatch(new JObject { ["type"] = "content", ["action"] = "characterstatus", ["name"] = "shown" });
        Assert.Equal(new[] { "shown" }, screen.Names);

        // Destroyed while shown, so this checks the other way for the listener to end; as it was
        // the only one, its key goes too.
        node.Destroy();
        host.Step();
        Assert.False(ServerEvent.actions.ContainsKey("content_characterstatus"));
    }
}
