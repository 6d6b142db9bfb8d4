/*
 * Checks the small parts that work with windows: the inventory docked into the vendor window, the
 * open and close buttons, and the drag zone. Each test runs in a fresh window scene and acts
 * through the static window controller, then looks at the nodes and at the packets waiting to be
 * sent. The inventory tests must add the inventory and give the vendor its goods node before the
 * vendor is opened, because docking happens on opening.
 */
using System.Numerics;
using Realm.Character;
using Realm.Client.Tests.Framework;
using Realm.Core;
using Realm.Economy;
using Realm.Modules.Vendor;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.Client.Tests.UI;

[Collection("ClientState")]
public sealed class WindowPartsTests : LocalizationClientTest
{
    private readonly WindowScene _scene;

    public WindowPartsTests()
    {
        _scene = new WindowScene(withPopups: false);
    }

    public override void Dispose()
    {
        _scene.Dispose();
        base.Dispose();
    }

    private static VendorWindow Vendor => VendorWindow.instance!;

    /// <summary>
    /// Prepares the vendor with a goods area to hide and one usable item type, which it hands to
    /// the inventory when it docks it.
    /// </summary>
    private SmallInventory AddInventory()
    {
        var inventory = new Node("Inventory", _scene.Windows).AddComponent<SmallInventory>();
        Vendor.content = new Node("Goods", Vendor.Node);
        Vendor.usableTypes.Add(ItemGroupType.Bottle);
        return inventory;
    }

    [Fact]
    public void AWindowWithTheInventoryDocksItRefreshesItAndLetsItGo()
    {
        var inventory = AddInventory();
        // The capacity comes from the player's data, not from the response, which is why 30 is
        // expected below.
        Player.data.maxitems = 30;

        WindowsController.Open(WindowType.Vendor);
        Assert.Same(Vendor.Node, inventory.Node.Parent);
        Assert.Equal(new Vector2(510, 0), inventory.small.pos);
        Assert.Equal(new Vector2(1030, 960), inventory.small.size);
        Assert.False(inventory.isBig);
        Assert.Single(ServerConnector.packetsToSend, p => p is InventoryData.Request);

        SmallInventory.RaiseUpdate(new InventoryData.Response
        {
            inventory = new Dictionary<int, ItemData> { [7] = new ItemData { id = 7, cell = 1 } },
        });
        Assert.Equal(30, inventory.currentCapacity);
        Assert.True(inventory.items.ContainsKey(7));
        Assert.Same(Vendor, inventory.usableWindow);
        Assert.Equal(new[] { ItemGroupType.Bottle }, inventory.usableTypes);

        // The expanded inventory takes the place of the goods, so they are hidden until it shrinks
        // again.
        inventory.Expand();
        Assert.False(Vendor.content!.ActiveSelf);
        inventory.Shrink();
        Assert.True(Vendor.content.ActiveSelf);

        // After closing, the window must have let go of the inventory: expanding no longer hides
        // the goods, and an update no longer fills the items.
        WindowsController.CloseCurrent(false);
        Assert.Null(inventory.usableWindow);
        inventory.Expand();
        Assert.True(Vendor.content.ActiveSelf);
        // Item 7 is still held from before; it is removed so that anything found afterwards could
        // only come from the new update.
        inventory.items.Clear();
        SmallInventory.RaiseUpdate(new InventoryData.Response { inventory = new() { [8] = new ItemData { id = 8 } } });
        Assert.Empty(inventory.items);
    }

    [Fact]
    public void ReopeningAWindowHoldsItsInventoryHandlersOnce()
    {
        var inventory = AddInventory();
        var hidden = 0;
        WindowsController.Open(WindowType.Vendor);
        // The journal takes the vendor's place, so the vendor is opened twice in all and docks the
        // inventory twice.
        WindowsController.Open(WindowType.Journal);
        WindowsController.Open(WindowType.Vendor);
        // Subscribed after the reopening; it adds 1 for each raise with true, so one expansion
        // must give exactly 1.
        inventory.onSizeChange.Subscribe(big => hidden += big ? 1 : 0);

        inventory.Expand();
        Assert.Equal(1, hidden);
        Assert.False(Vendor.content!.ActiveSelf);
    }

    [Fact]
    public void TheOpenButtonOpensItsTypeAndTheDonationHubAlsoAsksForOffers()
    {
        // A button with no type set must open nothing when clicked.
        var none = _scene.Add<WindowOpenButton>();
        none.Click();
        Assert.Equal(WindowType.None, WindowsController.CurrentType);

        var hub = _scene.Add<WindowOpenButton>();
        hub.windowType = WindowType.DonateHub;
        hub.Click();
        Assert.Equal(WindowType.DonateHub, WindowsController.CurrentType);
        Assert.Single(ServerConnector.packetsToSend, p => p is SpecialOffersData.Request);

        var close = _scene.Add<CurrentWindowCloseButton>();
        close.Click();
        Assert.Equal(WindowType.None, WindowsController.CurrentType);
        Assert.Equal("Button_CloseCurrentWindow", close.GetUIElementUID());
    }

    [Fact]
    public void TheDragZoneMovesItsWindowWithThePointerAndBringsItToTheFront()
    {
        var window = Widgets.Panel(_scene.Windows, "Dragged").Node.Place(100, 100, 400, 300);
        var zone = Widgets.Panel(window, "Zone").Node.Place(0, 0, 400, 40);
        zone.AddComponent(new WindowDragZone { windowTransform = window });
        // Added after the dragged window, so that window is no longer the last child and has to be
        // moved to become it.
        new Node("Sibling", _scene.Windows);
        _scene.Ui.Step();
        var scale = Canvas.Of(window)!.Scale;

        var start = _scene.Ui.CenterOf(zone);
        // The pointer moves in screen pixels, positions are in canvas units, hence the factor. A
        // drag of 60, 30 units takes the window from 100, 100 to 160, 130.
        _scene.Ui.DragBetween(start, start + new Vector2(60, 30) * scale);

        Assert.Equal(160, window.AnchoredPosition.X, 1);
        Assert.Equal(130, window.AnchoredPosition.Y, 1);
        Assert.Same(window, _scene.Windows.Children[^1]);
    }
}
