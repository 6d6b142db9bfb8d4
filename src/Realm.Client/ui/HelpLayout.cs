/*
 * Builds the node tree of the help window in code and hands its pages to a HelpWindow component.
 * Build makes two help pages through the same helper, differing only in name and intro text, and a
 * not-ready page, all occupying the same area. Nothing is hidden here: HelpWindow.ShowPage picks
 * the page to show, while HelpLinksController and GnomesController switch blocks inside a help
 * page when they are enabled. Blocks that share a position therefore depend on those controllers
 * to keep them from overlapping.
 */
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>
/// The look of the help window: a full-screen panel with its title and close button holding the help page (the
/// game's keys on the left, the links on the right), its Steam variant, and the not-ready page.
/// </summary>
public static class HelpLayout
{
    public const string Table = "help";

    public const float Width = 1400, Height = 900;
    /// <summary>
    /// Two columns and three gaps of 40 fill the width: 40 + 640 + 40 + 640 + 40 = 1400, so a
    /// change here or to Width has to keep that sum.
    /// </summary>
    public const float ColumnWidth = 640;

    private static LocalizedString Text(string key) => new(Table, key);

    public static HelpWindow Build(Node parent)
    {
        // Centres the window on a screen 1920 units wide: (1920 - 1400) / 2 = 260.
        var node = new Node("HelpWindow", parent).Place((1920 - Width) / 2, 110, Width, Height);
        Widgets.Panel(node, "Background", Theme.PanelOpaque).Node.Stretch();
        var content = new Node("Content", node).Stretch();
        var title = PopupLayout.Text(content, "Title", 0, 20, Width, 60, 40, Alignment.Center, Theme.Title);
        title.SetString(Text("HELP_TITLE"));
        title.text!.Style = FontStyle.Bold;

        var help = HelpPage(content, "HelpPage", "HELP_INTRO");
        var bigWorld = HelpPage(content, "BigWorldPage", "HELP_INTRO_STEAM");
        var notReady = NotReadyPage(content);

        var close = PopupLayout.CloseButton(node, Width);
        close.Node.AddComponent<CurrentWindowCloseButton>();
        // The content is stretched over the whole window, so the button must be a later sibling to
        // stay in front of it.
        close.Node.SetAsLastSibling();
        // HelpWindow compares nodes by reference to choose a page, so it must get the very nodes
        // built above.
        return node.AddComponent(new HelpWindow { content = content, helpPage = help, bigWorldPage = bigWorld, notReadyPage = notReady });
    }

    /// <summary>
    /// Each call creates its own link and store controllers, so the two variants share no state.
    /// </summary>
    private static Node HelpPage(Node parent, string name, string introKey)
    {
        var page = new Node(name, parent).Stretch(0, 100, 0, 0);
        var left = Widgets.Panel(page, "Keys", Theme.Button with { A = 90 }).Node.Place(40, 0, ColumnWidth, Height - 140);
        Paragraph(left, "Intro", 20, 20, ColumnWidth - 40, 150, introKey);
        Heading(left, "KeysTitle", 20, 190, ColumnWidth - 40, "HELP_KEYS_TITLE");
        Paragraph(left, "Keys", 20, 240, ColumnWidth - 40, 480, "HELP_KEYS");

        var right = Widgets.Panel(page, "Links", Theme.Button with { A = 90 }).Node.Place(Width - 40 - ColumnWidth, 0, ColumnWidth, Height - 140);
        // Created before the blocks because the buttons bind to this instance's methods.
        var links = right.AddComponent<HelpLinksController>();

        var email = new Node("Email", right).Place(20, 20, ColumnWidth - 40, 150);
        Heading(email, "Title", 0, 0, ColumnWidth - 40, "HELP_EMAIL_TITLE");
        // Left empty here; the controller writes the address for the current server each time it
        // is enabled. Rich text is off so that the address shows verbatim.
        var address = Widgets.Label(email, "Address", "", 26, Alignment.Left);
        address.Node.Place(0, 46, ColumnWidth - 40, 40);
        address.SupportRichText = false;
        address.RaycastTarget = false;
        LinkButton(email, "MailTo", 0, 96, "HELP_WRITE", links.MailTo);
        LinkButton(email, "CopyMail", 250, 96, "HELP_COPY", links.CopyMail);

        var messenger = LinkBlock(right, "Messenger", 190, "HELP_MESSENGER_TITLE", "HELP_MESSENGER_TEXT");
        LinkButton(messenger, "OpenTG", 0, 96, "HELP_OPEN", links.OpenTG);
        LinkButton(messenger, "CopyTG", 250, 96, "HELP_COPY_LINK", links.CopyTG);
        // Same position as the messenger block: the controller shows one or the other, depending
        // on the server's language.
        var chatServer = LinkBlock(right, "ChatServer", 190, "HELP_CHAT_SERVER_TITLE", "HELP_CHAT_SERVER_TEXT");
        LinkButton(chatServer, "OpenDiscord", 0, 96, "HELP_OPEN", links.OpenDiscord);
        LinkButton(chatServer, "CopyDiscord", 250, 96, "HELP_COPY_LINK", links.CopyDiscord);

        // The three store blocks lie on top of each other, as GnomesController activates at most
        // one for the build's distribution.
        var stores = new Node("Stores", right).Place(20, 370, ColumnWidth - 40, 300);
        var markets = LinkBlock(stores, "Markets", 0, "HELP_STORES_TITLE", "HELP_MARKETS_TEXT", 0);
        LinkButton(markets, "OpenGP", 0, 96, "HELP_GOOGLE_PLAY", links.OpenGP);
        var rustore = LinkBlock(stores, "RuStore", 0, "HELP_STORES_TITLE", "HELP_RUSTORE_TEXT", 0);
        LinkButton(rustore, "OpenRuStore", 0, 96, "HELP_RUSTORE", links.OpenRuStore);
        StorePageButton<RuStoreOpener>(rustore, "HELP_RUSTORE");
        var steam = LinkBlock(stores, "Steam", 0, "HELP_STORES_TITLE", "HELP_STEAM_TEXT", 0);
        StorePageButton<SteamPageOpener>(steam, "HELP_STORES_TITLE");
        stores.AddComponent(new GnomesController { marketsGO = markets, rustoreGO = rustore, steamGO = steam });

        // Filled in last, once the nodes exist; OnEnable skips any that are still null.
        links.emailText = address;
        links.emailGO = email;
        links.messengerGO = messenger;
        links.chatServerGO = chatServer;
        return page;
    }

    private static Node NotReadyPage(Node parent)
    {
        var page = new Node("NotReadyPage", parent).Stretch(0, 100, 0, 0);
        var title = PopupLayout.Text(page, "Title", 0, 220, Width, 60, 34, Alignment.Center, Theme.Title);
        title.SetString(Text("NOT_READY_TITLE"));
        var text = PopupLayout.Text(page, "Text", 200, 300, Width - 400, 160, 26, Alignment.Top);
        text.text!.Wrap = true;
        text.SetString(Text("NOT_READY_TEXT"));
        return page;
    }

    /// <summary>
    /// Title at 0 to 40, text at 46 to 90, which leaves the row from 96 for buttons 52 high within
    /// the 160. Store blocks pass x = 0 because their container is already inset by 20.
    /// </summary>
    private static Node LinkBlock(Node parent, string name, float y, string titleKey, string textKey, float x = 20)
    {
        var block = new Node(name, parent).Place(x, y, ColumnWidth - 40, 160);
        Heading(block, "Title", 0, 0, ColumnWidth - 40, titleKey);
        Paragraph(block, "Text", 0, 46, ColumnWidth - 40, 44, textKey);
        return block;
    }

    private static void Heading(Node parent, string name, float x, float y, float width, string key)
    {
        var heading = PopupLayout.Text(parent, name, x, y, width, 40, 28, Alignment.Left, Theme.Title);
        heading.SetString(Text(key));
    }

    private static void Paragraph(Node parent, string name, float x, float y, float width, float height, string key)
    {
        var text = PopupLayout.Text(parent, name, x, y, width, height, 22, Alignment.TopLeft);
        text.text!.Wrap = true;
        text.SetString(Text(key));
    }

    /// <summary>
    /// At 230 wide, a second button at x = 250 leaves a gap of 20 and ends at 480, inside the
    /// block's 600.
    /// </summary>
    private static void LinkButton(Node parent, string name, float x, float y, string key, Action click)
    {
        var button = PopupLayout.Button(parent, name, x, y, 230, 52, Theme.Button, Text(key), out _);
        button.OnClick += click;
    }

    /// <summary>A store block's store-page button, which takes itself away when it starts.</summary>
    private static void StorePageButton<T>(Node block, string key) where T : StorePageOpener, new()
    {
        var button = PopupLayout.Button(block, "StorePage", 250, 96, 230, 52, Theme.Button, Text(key), out _);
        // The button is set in the initializer, so the opener already holds it when it joins the
        // node.
        button.Node.AddComponent(new T { storePageButton = button });
    }
}
