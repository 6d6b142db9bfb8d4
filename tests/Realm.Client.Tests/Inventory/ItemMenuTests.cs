/*
 * Checks the popup menu that a long press on a bag item opens. Each test puts its own record into
 * the first bag cell on the client, holds the pointer on it past the long press, and reads the
 * menu's visible text or clicks an entry. The entries depend on the record and on
 * WindowsController.CurrentType, a static value that has to be set before the press.
 */
using System.Numerics;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Engine;
using Realm.UI;

namespace Realm.Client.Tests.Inventory;

/// <summary>The game scene's item menu over a bag cell: the entries the item allows now, and its details entry.</summary>
[Collection("ClientState")]
public sealed class ItemMenuTests : RigTest<DemoServerFixture, InventoryRig>, IClassFixture<DemoServerFixture>
{
    public ItemMenuTests(DemoServerFixture fixture)
        : base(fixture, server => new InventoryRig(server))
    {
        Rig.OpenWithKey();
    }

    private static ItemContextMenuPopup Menu => ItemContextMenuPopup.instance!;

    /// <summary>The first bag cell, showing this record.</summary>
    private InventoryItemSlot CellWith(ItemData record)
    {
        // Overwrites whatever the demo world put in cell 1; the server is not told.
        var cell = Rig.Cell(1);
        cell.SetData(record);
        Rig.Ui.Step();
        return cell;
    }

    private string[] MenuLines()
    {
        Rig.Ui.Step();
        return Rig.Ui.VisibleText(Menu.Node).Split('\n');
    }

    /// <summary>
    /// "Use" needs a word other than null, "" or "none", and "Split" a count above 1, so -1 gives
    /// none. The last entry follows the open window: "Drop" for the inventory, "Sell" for the
    /// vendor, neither for the bank or no window.
    /// </summary>
    [Theory]
    [InlineData("useeffect", 5, WindowType.Inventory, "Details,Use,Split,Drop")]
    [InlineData("none", 1, WindowType.Vendor, "Details,Sell")]
    [InlineData(null, 2, WindowType.None, "Details,Split")]
    [InlineData("", 1, WindowType.Inventory, "Details,Drop")]
    [InlineData("equip", -1, WindowType.Bank, "Details,Use")]
    public void TheItemMenuOffersTheEntriesTheItemAllowsNow(string? consumable, int cnt, WindowType current, string entries)
    {
        var cell = CellWith(new ItemData { id = 20, name = "Flask", consumable = consumable, cnt = cnt });
        WindowsController.CurrentType = current;

        Rig.Ui.PressAt(Rig.Ui.CenterOf(cell.item!.Node));
        Rig.Ui.Wait(0.7f);

        Assert.True(Menu.IsShown);
        var lines = MenuLines();
        Assert.Equal("Flask", lines[0]);
        Assert.Equal(entries, string.Join(",", lines.Skip(1)));
        var corner = cell.item.Node.WorldRect;
        // The menu is anchored at the item's top right corner, not at the pointer, which pressed
        // the centre.
        Assert.Equal(new Vector2(corner.Right, corner.Top), Menu.savedPosition);
    }

    [Fact]
    public void TheMenusDetailsEntryClosesItAndShowsTheItemsTooltip()
    {
        // Opens the topic to every level so that the line checked at the end is recorded.
        Log.SetLevel(ItemContextMenuPopup.LogTopic, LogLevel.All);
        var cell = CellWith(new ItemData { id = 21, name = "Axe", descr = "Sharp." });
        var at = Rig.Ui.CenterOf(cell.item!.Node);
        Rig.Ui.PressAt(at);
        Rig.Ui.Wait(0.7f);
        Rig.Ui.ReleaseAt(at);
        Assert.True(Menu.IsShown);

        Rig.Ui.Click(Menu.tooltipButton!.Node);

        Assert.False(Menu.IsShown);
        // The menu lets go of its item, while the tooltip now holds the same one.
        Assert.Null(Menu.target);
        Assert.True(ItemTooltip.instance!.IsShown);
        Assert.Same(cell.item, ItemTooltip.instance.target);
        Assert.True(cell.item.isTooltipActive);
        Assert.Contains(LogLines, l => l.Topic == ItemContextMenuPopup.LogTopic && l.Message == "ShowTooltip Axe 21");
    }
}
