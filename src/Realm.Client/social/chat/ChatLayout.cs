/*
 * Builds the chat's node trees in code and hands the created parts to the components that run
 * them. Build makes the preview first and the window second; each gathers its list, tabs and
 * buttons, then attaches one component holding references to them. Rows and tabs are not created
 * up front: the templates carry functions that the managers use to make elements on demand, except
 * the window's fixed first tab, which is built directly. The class keeps no state, so a second
 * Build would produce a second tree.
 */
using System.Numerics;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Chat;

/// <summary>
/// The look of the chat: the preview at the bottom left of the game screen and the chat window with its tabs, its
/// list, and the input. The lines are written in dark channel colours, so both lists lie on a light page.
/// Sizes are canvas units of the 1920x1080 screen.
/// </summary>
public static class ChatLayout
{
    public const float WindowWidth = 1380, WindowHeight = 880;
    public const float PreviewWidth = 900, PreviewHeight = 330;
    public const float RowFontSize = 22, PreviewFontSize = 19;

    /// <summary>
    /// Every fixed caption goes through here, so its key must exist in the same table that the chat
    /// input and the tab titles use.
    /// </summary>
    private static LocalizedString Text(string key) => new(ChatInput.Table, key);

    /// <summary>The chat's own canvas: the preview, then the window (the window builds its tabs with the preview's twins).</summary>
    public static ChatWindow Build(Node root)
    {
        Preview(root);
        return Window(root);
    }

    /// <summary>
    /// The font size is captured by the function, so the window and the preview each need their own
    /// template to show the same messages at 22 and 19.
    /// </summary>
    public static ElementTemplate<Message> MessageTemplate(float fontSize) => new("Message", parent =>
    {
        var label = Widgets.Label(parent, "Message", "", fontSize, Alignment.TopLeft);
        label.Wrap = true;
        label.Color = Theme.Ink;
        return label.Node.AddComponent(new Message { text = label });
    });

    /// <summary>A scrolled list of lines filling <paramref name="parent"/> inside a margin.</summary>
    public static MessagesManager Lines(Node parent, float fontSize, float margin)
    {
        // The scroll view must come with a content node that carries a VerticalLayout; the two
        // null-forgiving reads below depend on it. Rows are parented to that content, while the
        // manager sits on the scroll view's node.
        var scroll = Widgets.ScrollView(parent, "Lines", withScrollbar: true);
        scroll.Node.Stretch(margin, margin, margin / 2, margin);
        var content = scroll.Content!;
        var layout = content.GetComponent<VerticalLayout>()!;
        layout.ControlChildHeight = true;
        layout.Spacing = 2;
        return scroll.Node.AddComponent(new MessagesManager { template = MessageTemplate(fontSize), container = content });
    }

    public static ChatPreview Preview(Node parent)
    {
        // The top is 1080 - 20 - 330 = 730, which leaves 20 units below the preview.
        var node = new Node("ChatPreview", parent).Place(20, 1080 - 20 - PreviewHeight, PreviewWidth, PreviewHeight);
        var page = Widgets.Panel(node, "Page", Theme.PaperPreview);
        page.Node.Stretch();
        page.RaycastTarget = false;
        // Anchored to the whole preview but pinned at the bottom left, so the negative SizeDelta
        // that ChatPreview sets trims only the top and right. With (-85, -70) the list is 815 by
        // 260, clear of the tab strip above and the button column beside it.
        var messages = new Node("Messages", node)
        {
            AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Pivot = Vector2.Zero, AnchoredPosition = Vector2.Zero,
        };
        var lines = Lines(messages, PreviewFontSize, 8);

        // Hangs from the top edge, 900 - 97 = 803 wide. Ten twins of 72 with nine gaps of 4 need
        // 756, so more or wider tabs soon run out of room.
        var tabs = new Node("MiniTabs", node)
        {
            AnchorMin = new Vector2(0, 1), AnchorMax = new Vector2(1, 1), Pivot = new Vector2(0, 1),
            AnchoredPosition = new Vector2(6, -6), SizeDelta = new Vector2(-85 - 12, 56),
        };
        var strip = tabs.AddComponent<HorizontalLayout>();
        strip.Spacing = 4;
        strip.ControlChildHeight = true;
        strip.ChildForceExpandHeight = true;
        tabs.AddComponent(new MiniTabsManager { template = MiniTabTemplate() });

        // Starts at 821 and ends at 894, just right of the 815 units left to the list; changing
        // its width means changing the 85 used here and in ChatPreview too.
        var open = PopupLayout.Button(node, "OpenChat", PreviewWidth - 79, 6, 73, PreviewHeight - 12, Theme.Button, Text("CHAT_OPEN"), out var openLabel);
        openLabel.text!.FontSize = 18;
        open.Node.AddComponent<ChatWindowOpener>();

        return node.AddComponent(new ChatPreview { messagesManager = lines, Messages = messages });
    }

    public static ElementTemplate<MiniChatTab> MiniTabTemplate() => new("MiniChatTab", parent =>
    {
        var node = new Node("MiniChatTab", parent) { SizeDelta = new Vector2(72, 56) };
        node.AddComponent<Image>().Color = Theme.Button;
        var title = Title(node, 16, out var localized);
        var unread = Mark(node);
        return node.AddComponent(new MiniChatTab { title = title, titleLSE = localized, newMessage = unread });
    });

    public static ElementTemplate<ChatTab> TabTemplate() => new("ChatTab", Tab);

    /// <summary>
    /// Used by the template and for the fixed first tab, so both look alike. The background panel
    /// covers the node's own paper colour, and ChatTab hides it on selection, which is what makes
    /// the selected tab look like part of the page.
    /// </summary>
    private static ChatTab Tab(Node parent)
    {
        var node = new Node("ChatTab", parent) { SizeDelta = new Vector2(106, 52) };
        node.AddComponent<Image>().Color = Theme.PaperTab;
        var bg = Widgets.Panel(node, "Background", Theme.Button);
        bg.Node.Stretch();
        bg.RaycastTarget = false;
        var title = Title(node, 18, out var localized);
        var unread = Mark(node);
        return node.AddComponent(new ChatTab { title = title, titleLSE = localized, bg = bg.Node, newMessage = unread });
    }

    /// <summary>
    /// Keeps a title on one line and lets it shrink to size 10, since localized channel names vary
    /// in length. The localized component is handed out because tabs change their title by key
    /// later.
    /// </summary>
    private static Text Title(Node node, float size, out LocalizedText localized)
    {
        var title = Widgets.Label(node, "Title", "", size, Alignment.Center);
        title.Node.Stretch(4, 2, 4, 2);
        title.RaycastTarget = false;
        title.AutoSize = true;
        title.MinFontSize = 10;
        title.Wrap = false;
        localized = title.Node.AddComponent(new LocalizedText { text = title });
        return title;
    }

    /// <summary>
    /// Sits 4 units in from the bottom right corner and starts hidden; ChatTab.UpdateUnread
    /// switches it on the tab and its twin together.
    /// </summary>
    private static Node Mark(Node node)
    {
        var mark = Widgets.Panel(node, "NewMessage", Theme.Unread);
        mark.RaycastTarget = false;
        mark.Node.AnchorMin = mark.Node.AnchorMax = mark.Node.Pivot = new Vector2(1, 0);
        mark.Node.AnchoredPosition = new Vector2(-4, 4);
        mark.Node.SizeDelta = new Vector2(12, 12);
        mark.Node.SetActive(false);
        return mark.Node;
    }

    public static ChatWindow Window(Node parent)
    {
        var node = new Node("ChatWindow", parent).Place(40, 90, WindowWidth, WindowHeight);
        Widgets.Panel(node, "Background", Theme.PanelOpaque).Node.Stretch();
        PopupLayout.Text(node, "Title", 24, 14, 600, 44, 30, Alignment.Left, Theme.Title).SetString(Text("CHAT_TITLE"));
        var close = PopupLayout.CloseButton(node, WindowWidth);
        close.Node.AddComponent<CurrentWindowCloseButton>();

        // Eleven tabs of 106 with ten gaps of 4 take 1206 of the 1340 units.
        var tabs = new Node("Tabs", node).Place(20, 70, WindowWidth - 40, 52);
        tabs.AddComponent<HorizontalLayout>().Spacing = 4;
        // Made outside the manager's template because the manager takes this tab out of its list
        // before clearing the rest. Its title is set here since SetTabs never renames it;
        // UpdateTabName would show its writing channel, Location, instead.
        var all = Tab(tabs);
        all.Node.Name = "AllTab";
        all.titleLSE!.SetString(Text("CHAT_TAB_ALL"));
        var tabsManager = tabs.AddComponent(new ChatTabsManager { template = TabTemplate(), oneForAll = all });

        var body = Widgets.Panel(node, "Body", Theme.Paper).Node;
        body.Place(20, 130, WindowWidth - 40, WindowHeight - 230);
        var lines = Lines(body, RowFontSize, 12);

        var inputArea = new Node("InputArea", node).Place(20, WindowHeight - 86, WindowWidth - 40, 64);
        var selector = Widgets.Dropdown(inputArea, "ChannelSelector", Array.Empty<string>());
        selector.Node.Place(0, 4, 230, 56);
        var label = new Node("ChannelName", inputArea).Place(240, 4, 220, 56);
        var channelName = PopupLayout.Text(label, "Label", 0, 0, 220, 56, 22, Alignment.Center, Theme.Title);
        // Shares the channel label's rectangle on purpose: ChatInput.OnChannelUpdate shows this
        // field for Private and the label for other channels.
        var recipient = Widgets.InputField(inputArea, "NameInput", "", 22);
        recipient.Node.Place(240, 4, 220, 56);
        Placeholder(recipient, "CHAT_RECIPIENT");
        var message = Widgets.InputField(inputArea, "MessageInput", "", 22);
        // The width is what remains between the recipient and the send button: 1340 - 470 - 180 =
        // 690, ending at 1160, 10 units before the button.
        message.Node.Place(470, 4, WindowWidth - 40 - 470 - 180, 56);
        message.CharacterLimit = 500;
        Placeholder(message, "CHAT_MESSAGE");
        var send = PopupLayout.Button(inputArea, "SendButton", WindowWidth - 40 - 170, 4, 170, 56, Theme.Accept, Text("CHAT_SEND"), out _);
        var input = inputArea.AddComponent(new ChatInput
        {
            input = message,
            nameInput = recipient,
            channelName = channelName,
            nameInputGO = recipient.Node,
            channelNameGO = label,
            sendButton = send,
        });

        return node.AddComponent(new ChatWindow
        {
            content = body,
            messagesManager = lines,
            tabsManager = tabsManager,
            channelSelector = selector,
            inputArea = inputArea,
            chatInput = input,
        });
    }

    /// <summary>
    /// Does nothing when the field's placeholder is not a Text, so such a field simply shows no
    /// localized hint.
    /// </summary>
    private static void Placeholder(InputField field, string key)
    {
        if (field.Placeholder is Text hint) hint.Node.AddComponent(new LocalizedText { text = hint }).SetString(Text(key));
    }
}
