/*
 * Drives item cells and restricted slots with pointer input through ItemsRig, and in places by
 * direct SetItem calls, then checks the link between them. A filled slot keeps a reference to the
 * source element in linkedItem, the source lists its slots in linkedSlots, and isUsing tells
 * whether its whole stack is taken. A source in use turns gray and stops dragging until a slot
 * lets go. The ghost is shown only while a drag runs, and refusals are read through PopupReader.
 */
using Realm.Framework;
using System.Numerics;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.Client.Tests.Character;

/// <summary>Dragging items from cells onto restricted slots through the event system, with the ghost and the links.</summary>
[Collection("ClientState")]
public sealed class ItemDragTests : ClientStateTest
{
    private readonly ItemsRig _rig = new();
    /// <summary>
    /// Sources on the left of the screen, targets on the right. The ring is a stack of three, which
    /// the one-piece tests count on; both slots accept rings alone.
    /// </summary>
    private readonly BaseItemSlot<Item, ItemData> _ringCell, _helmCell;
    private readonly RestrictedItemSlot _ringSlot, _secondRingSlot;

    public ItemDragTests()
    {
        _ringCell = _rig.Cell("RingCell", 100, 100, new ItemData { id = 11, group_id = 301, name = "Ring", group_type = ItemGroupType.Ring, cnt = 3 });
        _helmCell = _rig.Cell("HelmCell", 100, 300, new ItemData { id = 12, group_id = 302, name = "Helm", group_type = ItemGroupType.Head });
        _ringSlot = _rig.Restricted("RingSlot", 600, 100, ItemGroupType.Ring);
        _secondRingSlot = _rig.Restricted("SecondRingSlot", 600, 300, ItemGroupType.Ring);
        // One frame before any test, so that the new nodes are in place when pointer positions are
        // taken from them.
        _rig.Ui.Step();
    }

    public override void Dispose()
    {
        _rig.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The press lands on the item's own element and not on the cell around it, so the source must
    /// hold an item. The release lands on the target's node.
    /// </summary>
    private void Drag(BaseItemSlot from, BaseItemSlot to) => _rig.Ui.Drag(from.item.Node, to.Node);

    [Fact]
    public void ARingDroppedOnARingSlotIsPlacedAndItsSourceIsInUse()
    {
        Drag(_ringCell, _ringSlot);

        Assert.False(_ringSlot.isEmpty);
        Assert.Equal(11, _ringSlot.itemId);
        // The item is not moved: the cell keeps its element and the slot points to that same
        // object, which is how emptying either side can reach the other.
        Assert.Same(_ringCell.item, _ringSlot.linkedItem);
        var source = _ringCell.item!;
        Assert.True(source.isUsing);
        Assert.True(source.isGray);
        Assert.False(source.Enabled);
        Assert.False(_rig.Ghost.Node.ActiveSelf);
        Assert.Null(PopupReader.Info);
        // in use, the source no longer drags
        Drag(_ringCell, _secondRingSlot);
        Assert.True(_secondRingSlot.isEmpty);
    }

    [Fact]
    public void AHeadPieceOnARingSlotIsRefusedWithTheMismatchError()
    {
        // A refused drop has to undo what the drag did to the source, which is grayed while it is
        // dragged, and has to say why in a popup.
        Drag(_helmCell, _ringSlot);

        Assert.True(_ringSlot.isEmpty);
        Assert.Equal("server_errors/ERR_TYPE_MISSMATCH", PopupReader.InfoMessage);
        var source = _helmCell.item!;
        Assert.False(source.isUsing);
        Assert.False(source.isGray);
        Assert.Equal(Realm.Engine.Rendering.Color.White, source.image!.Color);
        Assert.False(_rig.Ghost.Node.ActiveSelf);
    }

    [Fact]
    public void TheGhostFollowsThePointerDuringTheDragAndGoesAfterIt()
    {
        var start = _rig.Center(_ringCell.item!);
        var end = _rig.Center(_helmCell);
        _rig.Ui.PressAt(start);
        // Moves in fifths of the way, ending exactly on the target at i = 5, so the drag both
        // starts and continues instead of jumping there at once.
        for (var i = 1; i <= 5; i++) _rig.Ui.MovePointer(Vector2.Lerp(start, end, i / 5f));

        var ghost = _rig.Ghost.Node;
        Assert.True(ghost.ActiveInHierarchy);
        Assert.True(_ringCell.item!.isGray);
        // One more frame lets the ghost catch up with the last pointer move before its position is
        // measured, to within one unit.
        _rig.Ui.Step();
        Assert.True(Vector2.Distance(end, ghost.WorldRect.Center) < 1, $"ghost at {ghost.WorldRect.Center}, pointer at {end}");
        Assert.Equal(_ringCell.item.BorderColor(), _rig.Ghost.border!.Color);

        _rig.Ui.ReleaseAt(end);
        Assert.False(ghost.ActiveSelf);
        // released over a cell that takes no drops: nothing moved, the source is itself again
        Assert.False(_ringCell.item.isGray);
        Assert.False(_ringCell.item.isUsing);
        Assert.Equal(11, _ringCell.itemId);
    }

    [Fact]
    public void TheReleaseAfterADragGivesNoClick()
    {
        var clicks = 0;
        _ringCell.item!.OnClick = () => clicks++;
        // With no double-click handler, a click could be counted only by OnClick. The wait after
        // the drag leaves time for one that is reported late.
        _ringCell.item.OnDoubleClick = null;
        Drag(_ringCell, _helmCell);
        _rig.Ui.Wait(1);
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void HidingTheSourceDuringADragEndsItAndHidesTheGhost()
    {
        var start = _rig.Center(_ringCell.item!);
        _rig.Ui.PressAt(start);
        // The moves reach 120 units to the right, enough to start the drag but well short of the
        // ring slot, so nothing is under the pointer when the cell is hidden.
        for (var i = 1; i <= 4; i++) _rig.Ui.MovePointer(start + new Vector2(30 * i, 0));
        Assert.True(_rig.Ghost.Node.ActiveSelf);

        _ringCell.Node.SetActive(false);

        Assert.False(_rig.Ghost.Node.ActiveSelf);
        Assert.False(_ringCell.item!.dragDrop!.isDragging);
        // The drag is already over, so letting go above a slot that would accept the ring must
        // place nothing.
        _rig.Ui.ReleaseAt(_rig.Center(_ringSlot));
        Assert.True(_ringSlot.isEmpty);
    }

    [Fact]
    public void AFullLinkMovesToTheSecondSlotAndADoubleClickTakesTheItemOut()
    {
        // By default a slot links the whole stack, so the ring can be in one such slot at a time:
        // filling the second empties the first, and the source stays in use throughout.
        _ringSlot.SetItem(_ringCell.item!);
        _secondRingSlot.SetItem(_ringCell.item!);

        Assert.True(_ringSlot.isEmpty);
        Assert.False(_secondRingSlot.isEmpty);
        Assert.True(_ringCell.item!.isUsing);

        // Taken before the clicks, because the second one removes the item. Two clicks on one spot
        // with no wait between them make the double click.
        var placed = _rig.Center(_secondRingSlot.item!);
        _rig.Ui.ClickAt(placed);
        _rig.Ui.ClickAt(placed);

        Assert.True(_secondRingSlot.isEmpty);
        Assert.False(_ringCell.item.isUsing);
        Assert.Empty(_ringCell.item.linkedSlots);
    }

    [Fact]
    public void OnePieceSlotsTakeAPieceEachAndTheStackIsInUseWhenAllArePlaced()
    {
        var slots = new[] { _ringSlot, _secondRingSlot, _rig.Restricted("Third", 600, 500, ItemGroupType.Ring) };
        // With fullLink off a slot takes one piece. Of three pieces, two placed leave one free, so
        // the source is not yet in use; the third uses it up, and emptying any slot frees a piece
        // again.
        foreach (var s in slots) s.fullLink = false;
        var ring = _ringCell.item!;

        slots[0].SetItem(ring);
        slots[1].SetItem(ring);
        Assert.False(ring.isUsing);
        slots[2].SetItem(ring);
        Assert.True(ring.isUsing);

        slots[1].SetEmpty();
        Assert.False(ring.isUsing);
        Assert.Equal(2, ring.linkedSlots.Count);

        // refilling the cell keeps the links, and the stack stays in use while they hold all of it
        slots[1].SetItem(ring);
        // Same id and count, so the three links survive the refill. Only the rarity is new, and
        // its colour must not appear on the border while the source is in use.
        _ringCell.SetData(new ItemData { id = 11, group_id = 301, name = "Ring", group_type = ItemGroupType.Ring, cnt = 3, rarity = Rarity.Epic });
        Assert.Equal(3, ring.linkedSlots.Count);
        Assert.True(ring.isUsing);
        Assert.NotEqual(Realm.Framework.RarityColors.GetColor(Rarity.Epic), ring.border!.Color);

        // the inventory cell itself emptied: every slot linked to its element is emptied too
        _ringCell.SetEmpty();
        Assert.All(slots, s => Assert.True(s.isEmpty));
    }

    /// <summary>
    /// An uncounted item (-1) behaves like a single piece: the first slot takes it, which puts the
    /// source in use, and the second slot stays empty with no link left behind.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    public void AnUncountedOrSinglePieceLinksToOneOnePieceSlotOnly(int cnt)
    {
        _ringCell.SetData(new ItemData { id = 13, group_id = 303, group_type = ItemGroupType.Ring, cnt = cnt });
        _ringSlot.fullLink = _secondRingSlot.fullLink = false;
        var ring = _ringCell.item!;

        _ringSlot.SetItem(ring);
        _secondRingSlot.SetItem(ring);

        Assert.False(_ringSlot.isEmpty);
        Assert.True(_secondRingSlot.isEmpty);
        Assert.Null(_secondRingSlot.linkedItem);
        Assert.Single(ring.linkedSlots);
        Assert.True(ring.isUsing);
    }

    [Fact]
    public void ClickingSelectsASlotAndClickingAgainOrAnotherMovesTheSelection()
    {
        // Created before the first click and handed to no slot: the selection has to find the
        // inventory by itself and tell it which item types to highlight.
        var inventory = new Realm.Engine.Node("Inventory").AddComponent<SmallInventory>();
        _rig.Ui.Click(_ringSlot.Node);
        Assert.Same(_ringSlot, RestrictedItemSlot.currentSelected);
        Assert.Equal(new[] { ItemGroupType.Ring }, inventory.highlightedTypes);
        Assert.True(_ringSlot.selectedBorder!.ActiveSelf);

        _rig.Ui.Click(_secondRingSlot.Node);
        Assert.Same(_secondRingSlot, RestrictedItemSlot.currentSelected);
        Assert.False(_ringSlot.selectedBorder.ActiveSelf);

        // A second click on the selected slot clears the static currentSelected and sets the
        // highlight back to null, not to an empty list.
        _rig.Ui.Click(_secondRingSlot.Node);
        Assert.Null(RestrictedItemSlot.currentSelected);
        Assert.Null(inventory.highlightedTypes);
        Assert.False(_secondRingSlot.selectedBorder!.ActiveSelf);
    }

    [Fact]
    public void AGenericSlotRefusesEveryDropAndAnEmptyListTakesAnything()
    {
        var generic = _rig.Slot<GenericItemSlot>("Generic", 900, 100, draggable: false);
        // Made with Slot and not Restricted, so it gets no list of types and must accept the helm,
        // a head piece that the ring slot refuses.
        var open = _rig.Slot<RestrictedItemSlot>("Open", 900, 300, draggable: false);
        _rig.Ui.Step();

        // This refusal is silent, unlike a type mismatch: no popup may appear. It also leaves the
        // helm free, or the next drag could not place it.
        Drag(_helmCell, generic);
        Assert.True(generic.isEmpty);
        Drag(_helmCell, open);
        Assert.Equal(12, open.itemId);
        Assert.Null(PopupReader.Info);
    }
}
