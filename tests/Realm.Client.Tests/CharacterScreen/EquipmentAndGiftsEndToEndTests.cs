/*
 * Checks wearing items and handling received gifts, by comparing what the client shows after each
 * drag or double-click with the requests the server received. The equipment tests open Rig.Window
 * by key and drag between its cells and slots, except for the hand test, which feeds SetEquipment
 * directly. The gift tests call Show with a name and work on the list of the character window.
 * Ownership decides what a gift allows, so the own character and another player are both shown.
 * The windows are static instances, hence the ClientState collection.
 */
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Inventory;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.TestServer.Demo;
using Realm.UI;

namespace Realm.Client.Tests.CharacterScreen;

/// <summary>The equipment slots and the received gifts against the demo world: put on by a drop, taken off into the inventory, gifts opened and thrown away by their owner only.</summary>
[Collection("ClientState")]
public sealed class EquipmentAndGiftsEndToEndTests : RigTest<DemoServerFixture, InventoryRig>, IClassFixture<DemoServerFixture>
{
    public EquipmentAndGiftsEndToEndTests(DemoServerFixture fixture)
        : base(fixture, server => new InventoryRig(server))
    {
    }

    /// <summary>
    /// Used by the gift tests after Show; the equipment tests use Rig.Window after Rig.OpenWithKey
    /// instead.
    /// </summary>
    private static CharacterWindow Window => CharacterWindow.instance!;

    private void Show(string? name)
    {
        CharacterWindow.RequestStatus(name);
        Assert.True(Rig.RunUntilIdle());
        Rig.Ui.Step();
    }

    /// <summary>
    /// In the order of the list, so comparing it checks the sorting as well as the content.
    /// </summary>
    private List<int> GiftIds => Window.presents!.list.Select(p => p.data!.id).ToList();

    [Fact]
    public void AnItemDroppedOnItsSlotIsPutOnAndAWornItemDroppedOnTheInventoryComesOff()
    {
        Rig.OpenWithKey();
        var equipment = Rig.Window.equipment!;
        var cap = Rig.CellOf(9001)!;

        Rig.DragAndSettle(cap.item!.Node, equipment.head!.Node);

        Assert.Equal(9001, (int)Assert.Single(Rig.Received("equip"))["id"]!);
        // One status request came with the start; a further one shows that the client asks for its
        // status again after putting an item on.
        Assert.NotEmpty(Rig.Received("characterstatus").Skip(1));
        Assert.Equal(9001, equipment.head.itemId);
        Assert.True(equipment.head.item!.dragDrop!.Enabled);
        Assert.Null(Rig.CellOf(9001));

        // The cell under the drop is sent along, so the item must land in cell 30 and not in the
        // first free one.
        Rig.DragAndSettle(equipment.head.item.Node, Rig.Cell(30).Node);

        var unequip = Assert.Single(Rig.Received("unequip"));
        Assert.Equal((9001, 30), ((int)unequip["id"]!, (int)unequip["cell"]!));
        Assert.True(equipment.head.isEmpty);
        Assert.Equal(9001, Rig.Cell(30).itemId);
    }

    [Fact]
    public void AnItemOfAnotherKindIsRefusedByTheSlotAndADropOnTheDollPutsAnItemOn()
    {
        Rig.OpenWithKey();
        var equipment = Rig.Window.equipment!;

        Rig.DragAndSettle(Rig.CellOf(9002)!.item!.Node, equipment.head!.Node);
        // The slot refuses the item on the client's side, with a popup and no request.
        Assert.Empty(Rig.Received("equip"));
        Assert.True(equipment.head.isEmpty);
        Assert.True(InfoPopup.instance!.IsShown);
        InfoPopup.instance.Close();
        Rig.Ui.Step();

        var doll = Rig.Window.charView!.dollParent!.Node.Parent!; // the framed place the doll stands in takes the drop
        // The doll is no slot itself: the item's kind picks one, here the gloves.
        Rig.DragAndSettle(Rig.CellOf(9003)!.item!.Node, doll);
        Assert.Equal(9003, (int)Assert.Single(Rig.Received("equip"))["id"]!);
        Assert.Equal(9003, equipment.gloves!.itemId);
    }

    [Fact]
    public void WeaponsFillTheHandsByTheirKind()
    {
        Rig.OpenWithKey();
        var equipment = Rig.Window.equipment!;
        ItemData Item(int id, ItemGroupType type, string? special = null) =>
            new() { id = id, group_id = id, group_type = type, special = special, equippable = true };
        // Each call replaces the whole equipment without asking the server, and the items come in
        // the order given, so the order can be tested too.
        void Wear(params ItemData[] items) =>
            equipment.SetEquipment(new CharEquip.Response { inventory = items.ToDictionary(i => i.id) });

        // The Rweapon takes the weapon slot and the plain Weapon the shield slot; the reversed
        // order below must end the same way.
        Wear(Item(1, ItemGroupType.Weapon), Item(2, ItemGroupType.Rweapon));
        Assert.Equal((2, 1), (equipment.weapon!.itemId, equipment.shield!.itemId));
        Wear(Item(2, ItemGroupType.Rweapon), Item(1, ItemGroupType.Weapon));
        Assert.Equal((2, 1), (equipment.weapon.itemId, equipment.shield.itemId));
        // Marked "lefthand", the weapon goes to the shield slot even though the weapon slot is
        // free.
        Wear(Item(3, ItemGroupType.Weapon, "lefthand"));
        Assert.Equal((true, 3), (equipment.weapon.isEmpty, equipment.shield.itemId));
        Wear(Item(4, ItemGroupType.Twohandedweapon));
        // A two-handed weapon fills both slots, and only the copy in the shield slot is gray.
        Assert.Equal((4, 4, true), (equipment.weapon.itemId, equipment.shield.itemId, equipment.shield.item!.isGray));
        Assert.False(equipment.weapon.item!.isGray);
        Wear(Item(5, ItemGroupType.Ring), Item(6, ItemGroupType.Ring), Item(7, ItemGroupType.Ring));
        // There are two ring slots: the first ring keeps its place, and the third takes the
        // second's, so 6 is not shown.
        Assert.Equal((5, 7), (equipment.ring1!.itemId, equipment.ring2!.itemId));
        // The gray must not outlive the two-handed weapon that caused it.
        Assert.False(equipment.shield.item.isGray);
    }

    [Fact]
    public void TheOwnGiftsAreListedHighestFirstOpenedAndThrownAway()
    {
        Show(Player.data.name);
        Assert.Equal(new[] { 9, 7, 5 }, GiftIds);
        Assert.True(Window.presents!.trash!.ActiveInHierarchy);

        // an opened gift has no double-click action: a click shows its tooltip
        var opened = Window.presents.list.Single(p => p.data!.id == 5);
        Assert.Null(opened.OnDoubleClick);
        Rig.Ui.Click(opened.Node);
        Assert.True(Rig.RunUntilIdle());
        Assert.Empty(Rig.Received("unpackpresent"));

        Rig.DoubleClick(Window.presents.list.Single(p => p.data!.id == 9).Node);
        Assert.True(Rig.RunUntilIdle());
        Assert.Equal(9, (int)Assert.Single(Rig.Received("unpackpresent"))["id"]!);
        // An unpacked gift stays in the list and merely changes to opened; only throwing it away
        // removes it.
        Assert.False(Window.presents.list.Single(p => p.data!.id == 9).data!.closed);

        Rig.DragAndSettle(Window.presents.list.Single(p => p.data!.id == 7).Node, Window.presents.trash);
        Assert.Equal(7, (int)Assert.Single(Rig.Received("droppresent"))["id"]!);
        Assert.Equal(new[] { 9, 5 }, GiftIds);
    }

    [Fact]
    public void AnotherPlayersGiftsOfferNoActionAndTheServerRefusesTheirIds()
    {
        Show(DemoData.OtherPlayerName);
        Assert.Equal(new[] { 19, 17, 15 }, GiftIds);
        Assert.False(Window.presents!.trash!.ActiveSelf);
        var closed = Window.presents.list.Single(p => p.data!.id == 19);
        Assert.False(closed.dragDrop!.Enabled);

        Rig.DoubleClick(closed.Node);
        // Called directly as well, past the disabled dragging and double-click: the methods
        // themselves must send nothing for another player's gift.
        closed.Use();
        closed.Drop();
        Assert.True(Rig.RunUntilIdle());
        Assert.Empty(Rig.Received("unpackpresent"));
        Assert.Empty(Rig.Received("droppresent"));

        // were such an id sent anyway, the server refuses it
        var errors = new List<string?>();
        // Returns the error so that it is passed on, and is removed at the end of the test by the
        // using.
        using var refused = ServerEvent.AddErrorListener(DemoData.WrongIdError, e =>
        {
            errors.Add(e.action);
            return e;
        });
        ServerConnector.Send(new UnpackPresentData { id = 19 });
        Assert.True(Rig.RunUntilIdle());
        Assert.Equal(new[] { "unpackpresent" }, errors);
    }

    [Fact]
    public void AGiftsTitleAndMessageAreShownAsWritten()
    {
        // The gift is changed in the server's record, under its lock and before Show, so the
        // markup arrives with the ordinary answer.
        lock (Server.Demo!.Gate)
        {
            var gift = Server.Demo.Accounts.Single(a => a.Id == DemoData.OtherAccountId).Characters[0].Presents.Single(p => (int)p["id"]! == 19);
            gift["title"] = "<color=red>Mystery</color> Box";
            gift["msg"] = "<b>Open me</b> [url=x]now[/url]";
        }
        Show(DemoData.OtherPlayerName);
        Rig.Ui.Click(Window.presents!.list.Single(p => p.data!.id == 19).Node);
        // A lone click acts only after the double-click time has passed.
        Rig.Ui.Wait(0.5f);

        var tooltip = Realm.UI.PresentTooltip.instance!;
        Assert.True(tooltip.Node.ActiveInHierarchy);
        Assert.Equal("<color=red>Mystery</color> Box", tooltip.title!.Value);
        // The sender is put in front of the message; the tags after it have to come through
        // unchanged.
        Assert.Equal("Anon: <b>Open me</b> [url=x]now[/url]", tooltip.message!.Value);
        Assert.False(tooltip.title.SupportRichText);
        Assert.False(tooltip.message.SupportRichText);
    }

    [Fact]
    public void TheGiftButtonAsksForThePackagesForTheShownPlayer()
    {
        Show(DemoData.OtherPlayerName);
        Rig.Ui.Click(Window.giftButton!.Node);
        Assert.True(Rig.RunUntilIdle());
        Assert.Single(Rig.Received("presentpackages"));
        // The gift window takes over the name as displayed, not the lower-case form used in
        // requests.
        Assert.Equal("Thorne", Realm.Modules.Presents.MakePresentWindow.playerName);
    }
}
