/*
 * Builds the node trees of the gem bench, the socket bench and the recipe lists in code, then
 * hands the finished widgets to the window and list components that drive them. Each bench starts
 * from the shared economy frame, puts its slots and captions at fixed pixel positions in the left
 * column, and attaches its window component once those widgets exist. Click and drop handlers that
 * call the window are wired after that, because they need the instance. Both the gem bench and the
 * journal get their list from one builder, whose flag decides whether rows follow the inventory.
 * Rows are built on demand through a template.
 */
using System.Numerics;
using Realm.Character;
using Realm.Core;
using Realm.Economy;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Professions;

/// <summary>
/// The look of the gem bench, the socket work bench and the recipe lists: the benches in the inventory window's
/// frame, their slots in the column left of the shared grid; a recipe row with its result, ingredients and use button.
/// </summary>
public static class ProfessionsLayout
{
    /// <summary>
    /// The row height follows from the cell: cells start at 46, under the name, and end at 46 + 80
    /// = 126, leaving 10 of the 136 below them.
    /// </summary>
    public const float SlotSize = 96, Gap = 16, RowHeight = 136, RowCell = 80;

    private static float ColumnWidth => EconomyLayout.ColumnWidth;

    /// <summary>
    /// Both benches and the recipe lists take their texts from this one table;
    /// WorkBenchWindow.Table is the same constant.
    /// </summary>
    private static LocalizedString Text(string key) => new(GemworksWindow.Table, key);

    // ---- the gem bench ------------------------------------------------------------------------------------------

    /// <summary>The gem bench: the tabs, the gem, reagent and catalyst slots, the possible results, the result, the weld button and the refill toggle.</summary>
    public static GemworksWindow Gemworks(Node parent)
    {
        var (node, content, title) = EconomyLayout.Frame(parent, "GemworksWindow");
        title.Node.AddComponent(new LocalizedText { text = title }).SetString(Text("GEM_TITLE"));
        var bench = content.Find("Column")!;
        var drop = bench.AddComponent<ItemDropHandler>();

        // The two tabs share the column less 20 at each side, with 12 between them. In a column
        // 440 wide each is 194 wide: the first covers 20 to 214, the second 226 to 420.
        var recipesTab = TabButton(content, "RecipesTab", 20, Text("GEM_TAB_RECIPES"), out var recipesColors);
        var inventoryTab = TabButton(content, "InventoryTab", 20 + (ColumnWidth - 40) / 2 + 6, Text("GEM_TAB_INVENTORY"), out var inventoryColors);

        Caption(content, "GemsCaption", 30, 160, Text("GEM_GEMS"));
        // The three gem slots share this one list instance, so changing it through one slot's
        // allowedTypes changes what all three accept.
        var gemKinds = new List<ItemGroupType> { ItemGroupType.Socket, ItemGroupType.Gemmpart };
        // Slots step by 96 + 66 = 162, giving x = 40, 202 and 364; the rows below reuse the step
        // so that columns line up. ToArray runs the lazy query once; enumerating it again would
        // build further slots.
        var gems = Enumerable.Range(0, 3).Select(i => Input(content, "GemSlot" + i, 40 + i * (SlotSize + 66), 195, gemKinds, fullLink: false)).ToArray();

        Caption(content, "ReagentsCaption", 30, 305, Text("GEM_REAGENTS"));
        Caption(content, "CatalystCaption", 30 + 2 * (SlotSize + 66), 305, Text("GEM_CATALYST"));
        var reagents = Enumerable.Range(0, 2)
            .Select(i => Input(content, "ReagentSlot" + i, 40 + i * (SlotSize + 66), 340, [ItemGroupType.Reagent], fullLink: false)).ToArray();
        // Takes the third column of the reagent row, at x = 364, under its own caption.
        var improver = Input(content, "ImproverSlot", 40 + 2 * (SlotSize + 66), 340, [ItemGroupType.Catalyst], fullLink: false);

        Caption(content, "ChancesCaption", 30, 450, Text("GEM_CHANCES"));
        var chanceSlots = new GenericItemSlot[3];
        var chanceTexts = new Text[3];
        for (var i = 0; i < 3; i++)
        {
            var x = 40 + i * (SlotSize + 66);
            chanceSlots[i] = Shown(content, "ChanceSlot" + i, x, 485);
            var text = Widgets.Label(content, "ChanceText" + i, "", 24, Alignment.Center);
            // The text is 30 wider than its slot on both sides. The first covers 10 to 166 and the
            // second starts at 172, so neighbours stay 6 apart.
            text.Node.Place(x - 30, 585, SlotSize + 60, 32);
            text.RaycastTarget = false;
            chanceTexts[i] = text;
        }

        Caption(content, "ResultCaption", 30, 630, Text("GEM_RESULT"));
        var result = Shown(content, "ResultSlot", 40, 665);
        var clear = UIClickLogger.On(Widgets.Button(content, "ClearResult", "×", 24));
        // The small button covers x 140 to 172, between the result slot's edge at 136 and the weld
        // button's start at 176.
        clear.Node.Place(40 + SlotSize + 4, 665, 32, 32);
        clear.Node.GetComponent<Image>()!.Color = Theme.Button;
        var weld = PopupLayout.Button(content, "Weld", 40 + SlotSize + 40, 680, ColumnWidth - SlotSize - 120, 64, Theme.Accept,
            Text("GEM_WELD"), out _);
        var refill = Toggle(content, "Refill", Text("GEM_REFILL"));
        refill.Node.Place(30, 785, ColumnWidth - 60, 50);

        // The list hangs on the window node, not on the column's content, and covers the area
        // right of the column with a margin of 10 at the sides and bottom.
        var list = RecipeList(node, "Recipes", new Vector2(ColumnWidth + 10, 80), new Vector2(EconomyLayout.WindowWidth - ColumnWidth - 20, EconomyLayout.WindowHeight - 90),
            usable: true);

        // The initializer fills the fields before AddComponent receives the window, so its
        // start-up code can already use them. A slot or button added to the layout must also be
        // assigned here to reach the window.
        var window = node.AddComponent(new GemworksWindow
        {
            content = content,
            gemSlot0 = gems[0], gemSlot1 = gems[1], gemSlot2 = gems[2],
            reagentSlot0 = reagents[0], reagentSlot1 = reagents[1], improverSlot = improver,
            chanceSlot0 = chanceSlots[0], chanceSlot1 = chanceSlots[1], chanceSlot2 = chanceSlots[2],
            chanceText0 = chanceTexts[0], chanceText1 = chanceTexts[1], chanceText2 = chanceTexts[2],
            resultSlot = result,
            dropHandler = drop,
            createButton = weld,
            recipesPage = list,
            refillToggle = refill,
            recipesTabButton = recipesColors,
            inventoryTabButton = inventoryColors,
        });
        clear.OnClick += window.ClearResult;
        recipesTab.OnClick += window.ShowRecipeTab;
        inventoryTab.OnClick += window.ShowInventoryTab;
        // The list starts hidden, leaving the area right of the column free until the panel is
        // activated.
        list.Node.SetActive(false);
        return window;
    }

    // ---- the socket work bench ----------------------------------------------------------------------------------

    /// <summary>The socket bench: the item, the gem and the tool, the reagent and the improver, the chance and the do button.</summary>
    public static WorkBenchWindow WorkBench(Node parent)
    {
        var (node, content, title) = EconomyLayout.Frame(parent, "WorkBenchWindow");
        title.Node.AddComponent(new LocalizedText { text = title }).SetString(Text("BENCH_TITLE"));
        // The two outer slots sit 70 from the column's edges and the item slot is centred. In a
        // column 440 wide, left is 70, middle 172 and right 274.
        var left = 70f;
        var right = ColumnWidth - 70 - SlotSize;
        var middle = (ColumnWidth - SlotSize) / 2;

        Caption(content, "ItemCaption", 30, 100, Text("BENCH_ITEM"), ColumnWidth - 60, Alignment.Center);
        // The spread copies the read-only kinds into a new list, so a change to this slot's
        // allowedTypes leaves WorkBenchWindow.ItemKinds as it was.
        var item = Input(content, "ItemSlot", middle, 135, [.. WorkBenchWindow.ItemKinds], fullLink: true);

        // Starting 40 left of the slot and being 80 wider than it centres the caption over the
        // slot.
        Caption(content, "GemCaption", left - 40, 265, Text("BENCH_GEM"), SlotSize + 80, Alignment.Center);
        Caption(content, "ToolCaption", right - 40, 265, Text("BENCH_TOOL"), SlotSize + 80, Alignment.Center);
        var gem = Input(content, "GemSlot", left, 300, [ItemGroupType.Socket], fullLink: true);
        // One slot takes both tools; DoWork looks at the held item's kind to choose between
        // extracting and drilling.
        var tool = Input(content, "ToolSlot", right, 300, [ItemGroupType.Holemaker, ItemGroupType.Extractor], fullLink: true);

        Caption(content, "ReagentCaption", left - 40, 430, Text("BENCH_REAGENT"), SlotSize + 80, Alignment.Center);
        Caption(content, "ImproverCaption", right - 40, 430, Text("BENCH_IMPROVER"), SlotSize + 80, Alignment.Center);
        var reagent = Input(content, "ReagentSlot", left, 465, [ItemGroupType.Reagent], fullLink: true);
        var improver = Input(content, "ImproverSlot", right, 465, [ItemGroupType.Improver], fullLink: true);

        // No text is set here: UpdateButtonState hides this node while inputs are missing and
        // writes the percentage once they are complete.
        var chance = PopupLayout.Text(content, "Chance", 30, 600, ColumnWidth - 60, 44, 30, Alignment.Center, Theme.Title);
        // The caption is null because it changes with the gem or tool in use; the window receives
        // the label and sets it.
        var doButton = PopupLayout.Button(content, "DoWork", 70, 670, ColumnWidth - 140, 64, Theme.Accept, null, out var label);
        var drop = content.Find("Column")!.AddComponent<ItemDropHandler>();

        // The fields must be filled before Awake runs, since it hooks the slots' updates and the
        // button's click and skips whatever is null.
        var window = node.AddComponent(new WorkBenchWindow
        {
            content = content,
            itemSlot = item, gemSlot = gem, toolSlot = tool, improverSlot = improver, reagentSlot = reagent,
            doButton = doButton, doButtonLSE = label, chanceLSE = chance,
        });
        // The whole column is one drop target: the handler picks the slot from the item's kind,
        // not from where it was dropped.
        drop.onItemDrop = window.UseItemFromInventory;
        // The first label matches the one Open sets each time the server opens the bench.
        label.SetString(window.doHoleLS);
        return window;
    }

    // ---- recipes ------------------------------------------------------------------------------------------------

    /// <summary>The recipe book of the journal's recipes page, its list filling <paramref name="page"/> of that size.</summary>
    public static RecipeBook RecipeBook(Node page, Vector2 size)
    {
        // With usable false the rows do not check the inventory, so their use buttons stay hidden
        // and there is no sort button.
        var list = RecipeList(page, "Recipes", Vector2.Zero, size, usable: false);
        list.Node.SetAsFirstSibling();
        return page.AddComponent(new RecipeBook { listManager = list });
    }

    /// <summary>A scrolled list of recipe rows over a panel, with the text shown when there are none.</summary>
    private static RecipesListManager RecipeList(Node parent, string name, Vector2 position, Vector2 size, bool usable)
    {
        var panel = Widgets.Panel(parent, name, Theme.Well).Node.Place(position.X, position.Y, size.X, size.Y);
        var empty = PopupLayout.Text(panel, "NoRecipesYet", 30, 40, size.X - 60, 60, 28, Alignment.Center);
        empty.SetString(Text("NO_RECIPES_YET"));
        var scroll = Widgets.ScrollView(panel, "List", withScrollbar: true);
        // The last inset keeps the rows clear of the sort button, whose top is 76 above the
        // panel's bottom edge; 90 leaves 14 between them.
        scroll.Node.Stretch(12, 12, 12, usable ? 90 : 12);
        scroll.Content!.GetComponent<VerticalLayout>()!.Spacing = 8;
        // Takes off the 12 inset on both sides and 18 more: a panel 800 wide gives rows of 758.
        var rowWidth = size.X - 24 - 18;
        // on the panel, which the bench's tabs show and hide; the rows go into the scrolled content
        var manager = panel.AddComponent(new RecipesListManager
        {
            container = scroll.Content,
            template = new ElementTemplate<RecipeBehaviour>(nameof(RecipeBehaviour), p => Row(p, rowWidth)),
            noRecipesYetText = empty.Node,
            usableRecipes = usable,
        });
        // Sorting reads each row's use button, which is only kept up to date in lists that check
        // the inventory.
        if (usable)
        {
            var sort = PopupLayout.Button(panel, "SortByUsable", size.X - 312, size.Y - 76, 300, 60, Theme.Button, Text("RECIPES_USABLE_FIRST"), out _);
            sort.OnClick += manager.SortByUsable;
        }
        return manager;
    }

    /// <summary>A recipe row: the result's name over the result and the ingredients, and the use button at the right.</summary>
    public static RecipeBehaviour Row(Node parent, float width)
    {
        var node = new Node(nameof(RecipeBehaviour), parent) { SizeDelta = new Vector2(width, RowHeight) };
        var bg = node.AddComponent<Image>();
        bg.Color = Theme.Plate;
        bg.RaycastTarget = false;
        var name = Widgets.Label(node, "Name", "", 26, Alignment.Left);
        name.Node.Place(16, 6, width - 240, 36);
        name.RaycastTarget = false;
        var result = RowSlot(node, "Result", 16);
        var equals = Widgets.Label(node, "Makes", "=", 40, Alignment.Center);
        equals.Node.Place(16 + RowCell, 46, 40, RowCell);
        equals.RaycastTarget = false;
        // The ingredients start at 136 and step by 92, so the last ends at 492. The use button
        // starts at width - 200, so a row narrower than 692 would make them overlap.
        var slots = Enumerable.Range(0, 4).Select(i => RowSlot(node, "Slot" + i, 16 + RowCell + 40 + i * (RowCell + 12))).ToArray();
        var use = PopupLayout.Button(node, "Use", width - 200, 54, 184, 60, Theme.Accept, Text("RECIPE_USE"), out _);
        // Hidden until CheckItemsInInventory activates it, which happens only in lists that follow
        // the inventory.
        use.Node.SetActive(false);
        // The button must be set in the initializer, because the row's Awake subscribes to its
        // click only when it is present.
        return node.AddComponent(new RecipeBehaviour
        {
            nameField = name, resultSlot = result, slot0 = slots[0], slot1 = slots[1], slot2 = slots[2], slot3 = slots[3], useButton = use,
        });
    }

    private static GenericItemSlot RowSlot(Node parent, string name, float x)
    {
        var slot = ItemLayout.Slot<GenericItemSlot, GenericItem>(parent, name, RowCell, draggable: false);
        slot.Node.Place(x, 46, RowCell, RowCell);
        return slot;
    }

    // ---- parts --------------------------------------------------------------------------------------------------

    private static RestrictedItemSlot Input(Node parent, string name, float x, float y, List<ItemGroupType> kinds, bool fullLink)
    {
        // An input slot holds a real inventory Item and is limited to the given kinds, unlike the
        // display slots, which hold a GenericItem.
        var slot = ItemLayout.Slot<RestrictedItemSlot, Item>(parent, name, SlotSize, draggable: false);
        slot.Node.Place(x, y, SlotSize, SlotSize);
        slot.allowedTypes = kinds;
        slot.linkItemsToSlot = true;
        slot.fullLink = fullLink;
        return slot;
    }

    private static GenericItemSlot Shown(Node parent, string name, float x, float y)
    {
        var slot = ItemLayout.Slot<GenericItemSlot, GenericItem>(parent, name, SlotSize, draggable: false);
        slot.Node.Place(x, y, SlotSize, SlotSize);
        return slot;
    }

    private static void Caption(Node parent, string name, float x, float y, LocalizedString text, float width = 300, Alignment alignment = Alignment.Left)
    {
        var caption = PopupLayout.Text(parent, name, x, y, width, 32, 22, alignment, Theme.Title);
        caption.SetString(text);
    }

    /// <summary>A tab button of the bench's column; its label takes the tab colours through the returned list.</summary>
    private static Button TabButton(Node parent, string name, float x, LocalizedString label, out CustomGraphicList colors)
    {
        var button = PopupLayout.Button(parent, name, x, 84, (ColumnWidth - 40) / 2 - 6, 60, Theme.Button, label, out var text);
        // The list holds the label's own text graphic, so colouring through it changes the caption
        // and leaves the button's background alone.
        colors = new Node("Colors", button.Node).AddComponent(new CustomGraphicList { graphics = [text.text!] });
        return button;
    }

    private static Toggle Toggle(Node parent, string name, LocalizedString caption)
    {
        var toggle = Widgets.Toggle(parent, name, "");
        // The toggle is made with an empty label and its caption is attached to the child named
        // "Label"; renaming that child would break this lookup.
        toggle.Node.Find("Label")!.AddComponent<LocalizedLabel>().text = caption;
        return UIClickLogger.On(toggle);
    }
}
