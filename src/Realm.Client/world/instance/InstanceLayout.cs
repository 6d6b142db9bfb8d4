/*
 * Builds the node tree of the dungeon preview in code and returns its window component with the
 * parts filled in. Window lays out the panel from top to bottom, hands the finished labels, lists
 * and buttons to a new InstancePreviewWindow, and only then connects the button clicks to it. Boss
 * is not called there directly: it goes to the boss list as the builder of its elements. Plain
 * makes the labels that start empty, while Text names the localized strings for the fixed
 * captions. The class keeps no state of its own, only constants, so each call of Window builds a
 * separate tree.
 */
using System.Numerics;
using Realm.Character;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Loot;
using Realm.UI;

namespace Realm.Modules.Instance;

/// <summary>
/// The look of the dungeon preview: the dungeon's name on top, the bosses in a row below it, the possible loot
/// under them, and at the right the own copy (mode, bosses killed, time left, comrades) with the mode buttons, the
/// enter, reset and party search buttons and their hints. Canvas units of 1920x1080.
/// </summary>
public static class InstanceLayout
{
    /// <summary>The texts of the dungeon preview and the alone entry's question.</summary>
    public const string Table = "instance";

    /// <summary>
    /// InfoLeft splits the panel: the boss row and the loot run from x 40 to 900 (940 - 80 wide),
    /// and the copy's box from 920 to 1360. Changing it moves and resizes both sides together.
    /// </summary>
    public const float Width = 1400, Height = 820, BossWidth = 180, BossHeight = 250, InfoLeft = 940;

    /// <summary>
    /// Each call makes a new LocalizedString, so arguments set on one do not show up in another
    /// with the same key.
    /// </summary>
    public static LocalizedString Text(string key) => new(Table, key);

    /// <summary>
    /// The key picks only the message; the title and both button texts are the same RESET_ strings
    /// for every question built here.
    /// </summary>
    public static LocalizedYNStrings Question(string key) => new()
    {
        title = Text("RESET_TITLE"),
        message = Text(key),
        yes = Text("RESET_YES"),
        no = Text("RESET_NO"),
    };

    /// <summary>The preview window, hidden until the server sends a preview.</summary>
    public static InstancePreviewWindow Window(Node parent)
    {
        var root = PopupLayout.Root(parent, nameof(InstancePreviewWindow), out _);
        var panel = PopupLayout.Panel(root, Width, Height);
        var title = Plain(panel, "Title", 40, 20, Width - 140, 60, 40, Alignment.Left);
        title.Color = Theme.Title;
        PopupLayout.CloseButton(panel, Width).Node.AddComponent<CurrentWindowCloseButton>();

        PopupLayout.Text(panel, "BossesCaption", 40, 90, 800, 36, 24, Alignment.Left, Theme.Title).SetString(Text("BOSSES"));
        // The row is 860 wide, so four bosses fit (4 × 180 + 3 × 12 = 756) and a fifth would need
        // 948.
        var bossRow = new Node("Bosses", panel).Place(40, 130, InfoLeft - 80, BossHeight);
        var rowLayout = bossRow.AddComponent<HorizontalLayout>();
        rowLayout.Spacing = 12;
        var bossList = bossRow.AddComponent(new BossListManager { template = new ElementTemplate<MobPreview>(nameof(MobPreview), Boss) });

        PopupLayout.Text(panel, "LootCaption", 40, 400, 800, 36, 24, Alignment.Left, Theme.Title).SetString(Text("LOOT"));
        var lootNode = new Node("Loot", panel).Place(40, 440, InfoLeft - 80, Height - 480);
        var grid = lootNode.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(LootLayout.CellSize, LootLayout.CellSize);
        grid.CellSpacing = new Vector2(LootLayout.CellSpacing, LootLayout.CellSpacing);
        var loot = lootNode.AddComponent(new ItemsManager { notDraggable = true, template = LootLayout.ItemTemplate<Item>("Item") });

        var info = Widgets.Panel(panel, "Copy", Theme.Well).Node.Place(InfoLeft - 20, 90, Width - InfoLeft - 20, Height - 110);
        // The box is 440 wide; w is what remains inside a margin of 20 on both sides, here 400.
        var w = Width - InfoLeft - 60;
        // One key serves as the caption's text and as the node names. The caption takes 55% of w
        // and the value the other 45%: with w = 400, 220 from x 20, then 180 from x 240,
        // right-aligned. The returned label is the value, still empty.
        Text Row(string key, float y)
        {
            PopupLayout.Text(info, key + "Caption", 20, y, w * 0.55f, 36, 22, Alignment.Left, Theme.Placeholder).SetString(Text(key));
            return Plain(info, key, 20 + w * 0.55f, y, w * 0.45f, 36, 24, Alignment.Right);
        }
        var mode = Row("COPY_MODE", 16);
        var killed = Row("BOSSES_KILLED", 56);
        var cooldown = Row("COPY_EXPIRES", 96);
        var comrades = Plain(info, "Comrades", 20, 136, w, 36, 20, Alignment.Left);
        comrades.Color = Theme.Placeholder;
        var timer = info.AddComponent<Realm.Framework.Timer>();

        // Two equal buttons with a gap of 10: half is 195, so solo spans 20 to 215 and party 225
        // to 420.
        var half = (w - 10) / 2;
        var solo = PopupLayout.Button(info, "SoloButton", 20, 190, half, 56, Theme.Button, Text("MODE_SOLO_BUTTON"), out _);
        var party = PopupLayout.Button(info, "PartyButton", 30 + half, 190, half, 56, Theme.Button, Text("MODE_PARTY_BUTTON"), out _);
        // Unlike the party search hint below, this gets no string here; it goes to the window
        // empty, as enterDescription.
        var description = PopupLayout.Text(info, "EnterDescription", 20, 256, w, 90, 20, Alignment.TopLeft);
        description.text!.Wrap = true;
        var enter = PopupLayout.Button(info, "EnterButton", 20, 350, w, 64, Theme.Accept, Text("ENTER"), out _);

        var seek = PopupLayout.Button(info, "PartySeekButton", 20, 430, w, 56, Theme.Button, Text("PARTY_SEEK"), out _);
        var seekHint = PopupLayout.Text(info, "PartySeekHint", 20, 490, w, 60, 18, Alignment.TopLeft, Theme.Placeholder);
        seekHint.SetString(Text("PARTY_SEEK_HINT"));
        seekHint.text!.Wrap = true;

        // The button gives up 60 of the width to the hint mark: it ends at 360 and the 44-wide
        // mark starts at 370. Both are centred on y 588.
        var reset = PopupLayout.Button(info, "ResetCDButton", 20, 560, w - 60, 56, Theme.Button, Text("RESET"), out _);
        var resetHint = Widgets.Panel(info, "ResetHint", Theme.Button);
        resetHint.Node.Place(w - 30, 566, 44, 44);
        var mark = Widgets.Label(resetHint.Node, "Label", "?", 28, Alignment.Center);
        mark.Node.Stretch();
        // The label covers the whole mark, so it must let the pointer through to the panel that
        // carries the tooltip.
        mark.RaycastTarget = false;
        var resetTooltip = resetHint.Node.AddComponent<LocalizedTooltipableStuff>();

        // The initializer sets the parts before AddComponent receives the window, so it never
        // joins the tree without them.
        var window = root.AddComponent(new InstancePreviewWindow
        {
            content = panel,
            title = title,
            bossList = bossList,
            lootGrid = loot,
            copyMode = mode,
            bossesKilled = killed,
            cooldown = cooldown,
            comrades = comrades,
            timer = timer,
            soloButton = solo,
            partyButton = party,
            enterButton = enter,
            partySeekButton = seek,
            resetCDButton = reset,
            enterDescription = description,
            partySeekHint = seekHint.Node,
            resetHint = resetHint.Node,
            resetHintTooltip = resetTooltip,
        });
        // The handlers need the finished window, so they are attached last. The flag is true for
        // solo and false for party.
        solo.OnClick += () => window.ChangeMode(true);
        party.OnClick += () => window.ChangeMode(false);
        enter.OnClick += window.Enter;
        reset.OnClick += window.AskToResetCooldown;
        seek.OnClick += window.SearchForParty;
        // the question before entering a dungeon alone
        new Node(nameof(InstanceConfirmations), parent).AddComponent<InstanceConfirmations>();
        return window;
    }

    /// <summary>A boss: its avatar with the level and race over it, the name below, the not-known and killed marks.</summary>
    public static MobPreview Boss(Node parent)
    {
        var node = Widgets.Panel(parent, nameof(MobPreview), Theme.Row).Node;
        node.SizeDelta = new Vector2(BossWidth, BossHeight);
        var picture = Widgets.Panel(node, "Avatar", Theme.Portrait);
        picture.Node.Place(10, 10, BossWidth - 20, BossWidth - 20);
        picture.RaycastTarget = false;
        var avatar = picture.Node.AddComponent(new Avatar { image = picture });
        var race = Widgets.Panel(node, "Race", Color.White);
        race.Node.Place(14, 14, 36, 36);
        race.RaycastTarget = false;
        var badge = Widgets.Panel(node, "Level", Theme.Button);
        // The badge ends at x 166, 4 inside the picture's right edge at 170, as the race icon
        // starts 4 inside its left edge.
        badge.Node.Place(BossWidth - 66, 14, 52, 28);
        badge.RaycastTarget = false;
        var levelText = Plain(badge.Node, "Value", 0, 0, 52, 28, 20, Alignment.Center);
        var level = badge.Node.AddComponent(new LevelBeh { levelText = levelText, border = badge });
        // The name fills the strip below the picture: 168 wide and 250 - 180 - 6 = 64 high, hence
        // the wrapping.
        var name = Plain(node, "Name", 6, BossWidth, BossWidth - 12, BossHeight - BossWidth - 6, 22, Alignment.Center);
        name.Wrap = true;

        // This mark and the killed one share the picture's rectangle, 160 by 160 at (10, 10); a
        // change to the picture's place must be repeated in both.
        var unknown = Widgets.Panel(node, "NotKnown", Theme.Unknown);
        unknown.Node.Place(10, 10, BossWidth - 20, BossWidth - 20);
        unknown.RaycastTarget = false;
        var question = Widgets.Label(unknown.Node, "Label", "?", 90, Alignment.Center);
        question.Node.Stretch();
        question.Color = Theme.Placeholder;
        question.RaycastTarget = false;
        var killed = Widgets.Panel(node, "Killed", Theme.Killed);
        killed.Node.Place(10, 10, BossWidth - 20, BossWidth - 20);
        killed.RaycastTarget = false;
        var cross = Widgets.Label(killed.Node, "Label", "✕", 110, Alignment.Center);
        cross.Node.Stretch();
        cross.RaycastTarget = false;
        // The tooltip sits on the card itself, which is why every picture, mark and label on it
        // has its raycast target off.
        var tooltip = node.AddComponent<LocalizedTooltipableStuff>();
        return node.AddComponent(new MobPreview
        {
            avatar = avatar,
            level = level,
            raceImage = race,
            nameField = name,
            notKnownImage = unknown.Node,
            killedImage = killed.Node,
            tooltip = tooltip,
        });
    }

    /// <summary>
    /// An empty label that shows markup as plain characters and does not catch the pointer; the
    /// caller sets colour and wrapping.
    /// </summary>
    private static Text Plain(Node parent, string name, float x, float y, float width, float height, float size, Alignment alignment)
    {
        var label = Widgets.Label(parent, name, "", size, alignment);
        label.Node.Place(x, y, width, height);
        label.SupportRichText = false;
        label.RaycastTarget = false;
        return label;
    }
}
