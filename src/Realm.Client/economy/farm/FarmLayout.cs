using System.Numerics;
using Realm.Character;
using Realm.Economy;
using Realm.Engine;
using Realm.Engine.Animation;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Farm;

/// <summary>
/// The look of the farm: the window with its six beds in two rows of three and the planting panel (its slots at the
/// left, the shared inventory beside them), and the preview of the beds on the location screen.
/// </summary>
public static class FarmLayout
{
    /// <summary>The pictures of a bed not bought yet and of a bought one, and of the growing plant (assets/sprites, drawn by tools/ItemArt).</summary>
    public const string BedBlockedSprite = "professions/bed_blocked", BedSprite = "professions/bed", SproutSprite = "professions/sprout";

    public const float BedWidth = 480, BedHeight = 400, BedSpacing = 20;
    public const float PlantSize = 150, SlotSize = 96;

    private static LocalizedString Text(string key) => new(FarmManager.Table, key);

    public static FarmManager Window(Node parent)
    {
        var (node, column, title) = EconomyLayout.Frame(parent, "FarmWindow");
        title.Node.AddComponent(new LocalizedText { text = title }).SetString(Text("FARM_TITLE"));
        // the beds take the whole window; the frame's column is the planting panel's body
        var grassView = new Node("Beds", node).Place(0, 0, EconomyLayout.WindowWidth, EconomyLayout.WindowHeight);
        var panel = new Node("PlantPanel", node).Stretch();
        column.SetParent(panel);
        var bedsTitle = PopupLayout.Text(grassView, "Title", 40, 16, EconomyLayout.WindowWidth - 120, 52, 32, Alignment.Center, Theme.Title);
        bedsTitle.SetString(Text("FARM_TITLE"));
        var beds = new List<FarmBed>();
        var left = (EconomyLayout.WindowWidth - 3 * BedWidth - 2 * BedSpacing) / 2;
        for (var i = 0; i < FarmManager.BedCount; i++)
            beds.Add(Bed(grassView, i, left + i % 3 * (BedWidth + BedSpacing), 90 + i / 3 * (BedHeight + BedSpacing)));
        var plant = PlantPanel(panel, column, grassView);
        node.Find("Close")!.SetAsLastSibling();
        return node.AddComponent(new FarmManager { content = grassView, plantManager = plant, slots = beds, inventoryParent = panel });
    }

    private static FarmBed Bed(Node parent, int index, float x, float y)
    {
        var node = new Node("FarmBed_" + (index + 1), parent).Place(x, y, BedWidth, BedHeight);
        var frame = Widgets.Panel(node, "Frame", Theme.Well);
        frame.Node.Stretch();
        var picture = Widgets.Panel(node, "Bed", Color.White);
        picture.Node.Stretch(10, 10, 10, 70);
        picture.RaycastTarget = false;

        var harvest = ItemLayout.Slot<GenericItemSlot, GenericItem>(node, "Harvest", 120, draggable: false);
        harvest.Node.Place((BedWidth - 120) / 2, 110, 120, 120);
        harvest.Node.SetActive(false);

        var grass = Grass(node);
        var state = PopupLayout.Text(node, "State", 14, BedHeight - 66, BedWidth - 28, 60, 24, Alignment.Center);
        state.text!.Wrap = true;

        return node.AddComponent(new FarmBed
        {
            bedStateImage = picture,
            blockedSprite = ResourceSprites.Get(BedBlockedSprite),
            notBlockedSprite = ResourceSprites.Get(BedSprite),
            stateStringEvent = state,
            growingGrass = grass,
            itemSlot = harvest,
        });
    }

    /// <summary>The plant: its picture, the growing sprout the animator's growth drives, and the bar under them.</summary>
    private static GrowingGrass Grass(Node bed)
    {
        var node = new Node("GrowingGrass", bed).Place((BedWidth - PlantSize) / 2, 90, PlantSize, PlantSize + 50);
        var hit = Widgets.Panel(node, "Hit", Color.Clear);
        hit.Node.Stretch();
        var picture = ItemLayout.Slot<GenericItemSlot, GenericItem>(node, "Picture", PlantSize, draggable: false);
        picture.Node.Place(0, 0, PlantSize, PlantSize);
        if (picture.item?.border is { } border) border.RaycastTarget = false;
        var animation = Widgets.Panel(node, "Growing", Color.White, ResourceSprites.Get(SproutSprite));
        animation.Node.Place(0, 0, PlantSize, PlantSize);
        animation.Node.Pivot = new Vector2(0.5f, 1f);
        animation.RaycastTarget = false;
        animation.Node.SetActive(false);
        var animator = animation.Node.AddComponent<Animator>();
        var bar = Bar.Build<Bar>(node, "ProgressBar", Theme.Progress, Bar.TextFormat.Percentage, textShown: false);
        bar.Node.Place(0, PlantSize + 16, PlantSize, 24);
        node.SetActive(false);
        return node.AddComponent(new GrowingGrass { itemSlot = picture, growingAnimation = animation.Node, animator = animator, progressBar = bar });
    }

    /// <summary>The planting panel: in its body the seed, fertilizer and additive slots, the plant and back buttons.</summary>
    private static SeedPlantManager PlantPanel(Node panel, Node body, Node grassView)
    {
        var caption = PopupLayout.Text(body, "Caption", 20, 90, EconomyLayout.ColumnWidth - 40, 80, 24, Alignment.Center);
        caption.text!.Wrap = true;
        caption.SetString(Text("FARM_PLANT_CAPTION"));
        var seed = Slot(body, "SeedSlot", 0, ItemGroupType.Seed, "FARM_SEED");
        var fertilizer = Slot(body, "FertilizerSlot", 1, ItemGroupType.Fertilizer, "FARM_FERTILIZER");
        var additive = Slot(body, "AdditiveSlot", 2, ItemGroupType.Additive, "FARM_ADDITIVE");
        var plant = PopupLayout.Button(body, "PlantButton", 30, 770, 210, 64, Theme.Accept, Text("FARM_PLANT"), out _);
        var back = PopupLayout.Button(body, "BackButton", 260, 770, 210, 64, Theme.Button, Text("FARM_BACK"), out _);
        panel.SetActive(false);
        return panel.AddComponent(new SeedPlantManager
        {
            seedSlot = seed,
            fertilizerSlot = fertilizer,
            additiveSlot = additive,
            plantButton = plant,
            backButton = back,
            content = body,
            grassView = grassView,
        });
    }

    /// <summary>A slot row: the slot at the left, its kind's name beside it.</summary>
    private static RestrictedItemSlot Slot(Node body, string name, int row, ItemGroupType kind, string key)
    {
        var y = 200 + row * (SlotSize + 40);
        var slot = ItemLayout.Slot<RestrictedItemSlot, Item>(body, name, SlotSize, draggable: false);
        slot.Node.Place(40, y, SlotSize, SlotSize);
        slot.allowedTypes = [kind];
        slot.linkItemsToSlot = true;
        var label = PopupLayout.Text(body, name + "Caption", 40 + SlotSize + 24, y, EconomyLayout.ColumnWidth - SlotSize - 100, SlotSize, 26,
            Alignment.Left, Theme.Title);
        label.SetString(Text(key));
        return slot;
    }

    /// <summary>The preview on the location screen: a framed block of the six beds' pictures under its caption.</summary>
    public static FarmPreviewManager Preview(Node parent)
    {
        const float cell = 56, gap = 6, top = 36;
        // at the bottom right, under the side panel's buttons
        var node = Widgets.Panel(parent, "FarmPreview", Theme.Plate).Node;
        node.Place(1700, 900, 3 * cell + 4 * gap, 2 * cell + 3 * gap + top);
        var caption = PopupLayout.Text(node, "Caption", 0, 4, 3 * cell + 4 * gap, top - 6, 22, Alignment.Center, Theme.Title);
        caption.SetString(Text("FARM_PREVIEW"));
        var beds = new List<Image>();
        for (var i = 0; i < FarmManager.BedCount; i++)
        {
            var bed = Widgets.Panel(node, "PreviewBed_" + (i + 1), Color.White);
            bed.Node.Place(gap + i % 3 * (cell + gap), top + gap + i / 3 * (cell + gap), cell, cell);
            bed.RaycastTarget = false;
            beds.Add(bed);
        }
        var farm = RealmResources.instance?.professions.farm;
        return node.AddComponent(new FarmPreviewManager
        {
            beds = beds,
            blocked = ResourceSprites.Get(farm?.slotBlocked),
            empty = ResourceSprites.Get(farm?.slotEmpty),
            growing = ResourceSprites.Get(farm?.slotInprogress),
            grown = ResourceSprites.Get(farm?.slotComplete),
        });
    }
}
