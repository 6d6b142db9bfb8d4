/*
 * Builds the cauldron window's node tree in code and returns the finished component. Window makes
 * the frame, then the captions, slots, text, bar, buttons and timer, and passes the parts the
 * window works with to AlchemyWindow as fields. No click or drop handlers are set here: the
 * window's Awake attaches them, and its UpdateView decides which buttons show and whether the bar
 * does. Positions are fixed numbers within the content node, so a caption and its slots have to be
 * moved together.
 */
using Realm.Character;
using Realm.Economy;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Alchemy;

/// <summary>
/// The look of the cauldron: the inventory window's frame, with the cauldron's picture, the bottle slot and the three
/// herb slots, the brew text, the bar and the buttons in the column left of the shared inventory grid.
/// </summary>
public static class AlchemyLayout
{
    /// <summary>The cauldron's picture (assets/sprites, drawn by tools/ItemArt).</summary>
    public const string CauldronSprite = "professions/cauldron";

    public const float SlotSize = 96;

    private static LocalizedString Text(string key) => new(AlchemyWindow.Table, key);

    public static AlchemyWindow Window(Node parent)
    {
        var (node, content, title) = EconomyLayout.Frame(parent, "AlchemyWindow");
        title.Node.AddComponent(new LocalizedText { text = title }).SetString(Text("ALCHEMY_TITLE"));

        var cauldron = Widgets.Panel(content, "Cauldron", Color.White, ResourceSprites.Get(CauldronSprite));
        cauldron.Node.Place(130, 96, 240, 240);
        cauldron.RaycastTarget = false;

        var bottleCaption = PopupLayout.Text(content, "BottleCaption", 20, 346, 130, 30, 22, Alignment.Center, Theme.Title);
        bottleCaption.SetString(Text("ALCHEMY_BOTTLE"));
        var herbsCaption = PopupLayout.Text(content, "HerbsCaption", 170, 346, 310, 30, 22, Alignment.Center, Theme.Title);
        herbsCaption.SetString(Text("ALCHEMY_HERBS"));
        // At x 37 and 96 wide the slot is centred on 85, the middle of its caption (20 + 130 / 2).
        var bottle = Slot(content, "BottleSlot", 37, ItemGroupType.Emptybottle);
        var herbs = new RestrictedItemSlot[3];
        // Steps of 107 put the slots at x 170, 277 and 384, the last ending at 480 like the
        // caption above. Order matters: the window fills herbs from the first slot and sends the
        // third as special.
        for (var i = 0; i < herbs.Length; i++) herbs[i] = Slot(content, "GrassSlot" + (i + 1), 170 + i * (SlotSize + 11), ItemGroupType.Grass);

        var text = PopupLayout.Text(content, "Text", 30, 500, 440, 110, 24, Alignment.Center);
        text.text!.Wrap = true;

        var bar = Bar.Build<Bar>(content, "ProgressBar", Theme.Progress, Bar.TextFormat.OnlyCurrent, textShown: false);
        bar.Node.Place(40, 626, 420, 30);

        var brew = PopupLayout.Button(content, "BrewButton", 30, 770, 210, 64, Theme.Accept, Text("ALCHEMY_BREW"), out _);
        var multi = PopupLayout.Button(content, "MultiBrewButton", 260, 770, 210, 64, Theme.Button, Text("ALCHEMY_MULTI_BREW"), out _);
        // Cancel and take share one place, across the two brew buttons; this works because
        // UpdateView activates only the buttons of the current cauldron state.
        var cancel = PopupLayout.Button(content, "CancelButton", 140, 770, 220, 64, Theme.Reject, Text("ALCHEMY_CANCEL"), out _);
        var take = PopupLayout.Button(content, "TakeButton", 140, 770, 220, 64, Theme.Accept, Text("ALCHEMY_TAKE"), out _);

        var timer = new Node("Timer", content).AddComponent<Realm.Framework.Timer>();
        timer.Enabled = false;

        // The fields are set before the component is attached, because Awake wires the slots,
        // buttons and timer from them and skips any that are null.
        return node.AddComponent(new AlchemyWindow
        {
            content = content,
            bottleSlot = bottle,
            grass1Slot = herbs[0],
            grass2Slot = herbs[1],
            grass3Slot = herbs[2],
            textField = text,
            progressBar = bar,
            brewButton = brew,
            multiBrewButton = multi,
            cancelButton = cancel,
            takeButton = take,
            timer = timer,
        });
    }

    /// <summary>A slot that takes one kind and links the inventory item put in it.</summary>
    private static RestrictedItemSlot Slot(Node parent, string name, float x, ItemGroupType kind)
    {
        var slot = ItemLayout.Slot<RestrictedItemSlot, Item>(parent, name, SlotSize, draggable: false);
        slot.Node.Place(x, 384, SlotSize, SlotSize);
        slot.allowedTypes = [kind];
        slot.linkItemsToSlot = true;
        return slot;
    }
}
