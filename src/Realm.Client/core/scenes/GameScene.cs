using Realm.Character;
using Realm.Economy;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Modules.Battle;
using Realm.Modules.Chat;
using Realm.Modules.Dialogues;
using Realm.Modules.Location;
using Realm.Modules.Loot;
using Realm.Modules.Quests;
using Realm.Modules.Location.UserList;
using Realm.UI;
using Realm.World;

namespace Realm.Core;

/// <summary>
/// The game scene, loaded beneath the loader: the location view with its object list, the users of the location
/// and the side panel at the right, the own plate at the top left, the menu bar at the top right (the windows'
/// buttons and the ways on: restart and main menu), the chat at the bottom left, and the windows above all.
/// </summary>
public sealed class GameScene : Scene
{
    public override string Name => nameof(SceneList.GameScene);

    public override void Build()
    {
        var root = SceneWidgets.Screen("GameScene");
        var location = LocationManager.Build(root);
        // the faction contests: the pumps among the location's objects, the twilight score under the title
        Realm.Modules.FactionWars.FactionWarsLayout.Build(location);
        BuildUserList(root);
        LocationButtonsManager.Build(root);
        BuildMenuBar(root);
        CharacterLayout.Plate(root);
        // the item sets: asked for at the start and again in each new language; the item tooltip shows their bonuses
        new Node(nameof(SetsBehaviour), root).AddComponent<SetsBehaviour>();

        // the chat: its own canvas beneath the windows, the preview at the bottom left, the chat window above it
        ChatLayout.Build(Widgets.Canvas("Chat", 5).Node);

        var windows = Widgets.Canvas("Windows", 10).Node;
        windows.AddComponent<WindowsInputController>();
        // on a node of its own: a single instance on a root node would keep the whole canvas, with the windows of
        // this game, alive into the next game
        new Node(nameof(ItemHelperStrings), windows).AddComponent<ItemHelperStrings>();
        CharacterLayout.Window(windows);
        CharacterLayout.StatsWindow(windows);
        InventoryLayout.Window(windows);
        DialogWindow.Build(windows);
        var tooltips = Widgets.Canvas("Tooltips", PopupLayer.SortOrder - 10).Node;
        ItemTooltip.Build(tooltips);
        // the menu of a held inventory item: its tooltip, use, divide, drop, sell
        ItemContextMenuPopup.Build(tooltips);
        TextTooltip.Build(tooltips);
        PresentTooltip.Build(tooltips);
        // the name menu (user list, chat lines); moderation, which only moderators and administrators keep
        Realm.Social.NicknamePopupController.Build(tooltips);
        // gifts: a gift item used and the gift button of another character's window ask for the packages
        Realm.Social.GiftOffer.Install();
        Realm.Modules.Moderation.ModerationManager.Build(root);
        Realm.Modules.Moderation.ModerationWindow.Build(windows);
        Realm.Modules.Moderation.MutePopup.Build(windows);
        BuildBuffsAndTalents(root, windows, tooltips);

        // ---- the journal (its key opens it), its pages (one a line, the first is the default tab), the ability tooltip ----
        var journal = JournalLayout.Window(windows,
            QuestsLayout.Page,
            AbilitiesLayout.Page,
            PetsLayout.Page,
            BooksLayout.Page,
            StatsLayout.Page,
            RecipesPage,
            NewsLayout.Page,
            MapLayout.Page,
            Realm.Modules.Journal.Bestiary.BestiaryLayout.Page);
        Realm.World.RecipesPage.Tabs(journal);
        AbilityTooltip.Build(tooltips);
        // ---- end of the journal ----

        ItemLayout.Ghost();

        // ---- the battle: its view in the location's battle panel, the potion tooltip ----
        BattleLayout.Build(root, location);
        BottleTooltip.Build(tooltips);

        // ---- the loot windows (battle results, quest reward, idle bonus, chest, party loot), opened by the server ----
        LootLayout.Build(windows);
        // ---- end of the loot windows ----
        // the quest tracker beside the location asks again when the dialogue or the quest reward window closes
        LocationQuestManager.instance?.FollowWindows();

        // ---- the vendor and the bank, opened by the server ----
        Realm.Economy.EconomyLayout.Vendor(windows);
        Realm.Economy.EconomyLayout.Bank(windows);
        // ---- end of the vendor and the bank ----

        // ---- the professions: the cauldron, opened by the server; the farm, opened from its preview on the location ----
        Realm.Modules.Alchemy.AlchemyLayout.Window(windows);
        Realm.Modules.Farm.FarmLayout.Window(windows);
        Realm.Modules.Farm.FarmLayout.Preview(location.explorationPanel!).HideOn(LocationManager.onLocationStatusUpdate);
        // ---- end of the professions ----
        // ---- the gem bench and the socket work bench, opened by the server ----
        Realm.Modules.Professions.ProfessionsLayout.Gemworks(windows);
        Realm.Modules.Professions.ProfessionsLayout.WorkBench(windows);
        // ---- end of the benches ----
        // ---- the premium shop with its bundles page, and the chooser of who carries out bundle purchases ----
        ShopLayout.Window(windows);
        // ---- end of the premium shop ----
        // ---- the weapon craft, opened by the shop's craft button ----
        CraftLayout.Window(windows);
        // ---- end of the weapon craft ----
        // ---- the donation hub: its window (its button, its key, the side buttons and the offers open it) ----
        DonateHubLayout.Window(windows);
        BuildDonateHubButton(root);
        // ---- end of the donation hub ----

        // ---- trade: the trade window beside the inventory, opened when a trade begins ----
        TradeLayout.Window(windows);
        // ---- end of trade ----

        // ---- the auction, opened by the server's categories ----
        Realm.Modules.Auction.AuctionLayout.Window(windows);
        // ---- end of the auction ----
        // ---- mail and gifts: the mail window (opened by the letter list), the gift window (by the packages) ----
        Realm.Modules.Mail.MailLayout.Window(windows);
        Realm.Modules.Presents.PresentLayout.Window(windows);
        // ---- end of mail and gifts ----

        // guidance: the hint box and the help window among the windows, the tutorial overlay on its own canvas
        HintWindow.Build(windows);
        HelpLayout.Build(windows);
        OnboardingLayout.Build();

        // guest registration: the popup the server asks for, and the button that opens it for a guest
        InGameRegisterPopup.Build();
        LinkEmailButton.Build(root);

        SettingsLayout.Window(windows);

        // ---- the guild and the achievements: their windows, the banners of gained achievements ----
        Realm.Social.GuildLayout.Window(windows);
        Realm.Modules.Achievements.AchievementsLayout.Window(windows);
        Realm.Modules.Achievements.AchievementsLayout.Banners();
        // ---- end of the guild and the achievements ----

        // ---- party seeking: the window (dungeon groups, lobbies), its button and the queue's, the ready check ----
        Realm.Modules.PartySeek.PartySeekLayout.Window(windows);
        Realm.Modules.PartySeek.PartySeekLayout.Buttons(root, 1476, 150);
        Realm.Modules.PartySeek.PartySeekLayout.ReadyPopup(windows);
        // ---- end of party seeking ----

        // ---- the dungeon preview, opened by the server from a dungeon entrance, and the alone entry's question ----
        Realm.Modules.Instance.InstanceLayout.Window(windows);
        // ---- end of the dungeon preview ----
    }

    /// <summary>The journal's recipes page, whose lists the professions' recipe book keeps.</summary>
    private static (JournalPage page, LocalizedString tab) RecipesPage(Node area)
    {
        var (page, tab) = Realm.World.RecipesPage.Build(area);
        page.book = Realm.Modules.Professions.ProfessionsLayout.RecipeBook(page.Node, Realm.World.RecipesPage.ListSize);
        return (page, tab);
    }

    // ---- buffs and talents: the own buff bar under the plate, the talents window (character window's button,
    // its key) and their tooltips
    private static void BuildBuffsAndTalents(Node root, Node windows, Node tooltips)
    {
        BuffsLayout.Build(root);
        TalentsLayout.Window(windows);
        BuffTooltip.Build(tooltips);
        TalentTooltip.Build(tooltips);
    }
    // ---- end of buffs and talents

    private static void BuildUserList(Node root)
    {
        var caption = Widgets.Label(root, "UsersTitle", "", 26, Alignment.Left);
        caption.Node.Place(1500, 110, 400, 36);
        caption.Color = Theme.Title;
        caption.Node.AddComponent<LocalizedLabel>().text = new LocalizedString(WorldTexts.Table, "USERS_TITLE");
        LocationUserListManager.Build(root);
    }

    // ---- the guild window and the own achievements: two buttons under the menu bar's right end
    private static void BuildGuildButtons(Node root)
    {
        var row = new Node("GuildButtons", root).Place(1694, 84, 206, 40);
        var layout = row.AddComponent<HorizontalLayout>();
        layout.Spacing = 6;
        layout.ChildAlignment = Alignment.Right;
        var guild = SceneWidgets.Button(row, "GuildButton", "GAME_GUILD", 18);
        guild.Node.SizeDelta = new System.Numerics.Vector2(100, 40);
        guild.Node.AddComponent(new WindowOpenButton { windowType = WindowType.Guild });
        var achievements = SceneWidgets.Button(row, "AchievementsButton", "GAME_ACHIEVEMENTS", 18);
        achievements.Node.SizeDelta = new System.Numerics.Vector2(100, 40);
        achievements.Node.AddComponent<Realm.Modules.Achievements.ShowMyAchievementsButton>();
    }
    // ---- end of the guild window and the own achievements

    // ---- the donation hub's button: under the menu bar, left of the guild buttons
    private static void BuildDonateHubButton(Node root)
    {
        var hub = SceneWidgets.Button(root, "DonateHubButton", "GAME_DONATE_HUB", 18);
        hub.Node.Place(1588, 84, 100, 40);
        hub.Node.AddComponent(new WindowOpenButton { windowType = WindowType.DonateHub });
    }
    // ---- end of the donation hub's button

    /// <summary>The buttons at the top right, side by side; each screen that adds a button adds it here.</summary>
    private static void BuildMenuBar(Node root)
    {
        // right of the location's header (which ends at 1260), six buttons side by side
        var bar = new Node("MenuBar", root).Place(1270, 20, 630, 60);
        var size = new System.Numerics.Vector2(100, 56);
        var layout = bar.AddComponent<HorizontalLayout>();
        layout.Spacing = 6;
        layout.ChildAlignment = Alignment.Right;
        var state = root.AddComponent<GameStateController>();

        // the character window: its key is in the window keys
        var character = SceneWidgets.Button(bar, "CharacterButton", "GAME_CHARACTER", 18);
        character.Node.SizeDelta = size;
        character.OnClick += () => CharacterWindow.RequestStatus(Player.data.name);
        var inventory = SceneWidgets.Button(bar, "InventoryButton", "GAME_INVENTORY", 18);
        inventory.Node.SizeDelta = size;
        inventory.Node.AddComponent(new WindowOpenButton { windowType = WindowType.Inventory });
        // the journal: its keys are in the window keys
        var journal = SceneWidgets.Button(bar, "JournalButton", "GAME_JOURNAL", 18);
        journal.Node.SizeDelta = size;
        journal.Node.AddComponent(new WindowOpenButton { windowType = WindowType.Journal });

        var restart = SceneWidgets.Button(bar, "Restart", "GAME_RESTART", 18);
        restart.Node.SizeDelta = size;
        restart.OnClick += state.RestartGame;
        var menu = SceneWidgets.Button(bar, "MainMenu", "GAME_MAIN_MENU", 18);
        menu.Node.SizeDelta = size;
        menu.OnClick += state.ToMainMenu;
        // the settings window: its key is in the window keys
        var settings = SceneWidgets.Button(bar, "SettingsButton", "GAME_SETTINGS", 18);
        settings.Node.SizeDelta = size;
        settings.Node.AddComponent(new WindowOpenButton { windowType = WindowType.Settings });
        BuildGuildButtons(root);
    }
}
