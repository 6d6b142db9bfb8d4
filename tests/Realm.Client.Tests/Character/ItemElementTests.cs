/*
 * Checks the visible parts of an item element after a record is given to its slot. Each test puts
 * an ItemData on the one slot built in the constructor and reads the element back: marker nodes,
 * border and picture colours, node name. The slot is reused within a test, so a second record also
 * shows whether traces of the first are cleared.
 */
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Engine.Rendering;
using Realm.Framework;

namespace Realm.Client.Tests.Character;

/// <summary>What an item element shows of its record: socket markers, the timed border, the durability mark.</summary>
[Collection("ClientState")]
public sealed class ItemElementTests : ClientStateTest
{
    private readonly ItemsRig _rig = new();
    private readonly RestrictedItemSlot _slot;

    public ItemElementTests()
    {
        _slot = _rig.Slot<RestrictedItemSlot>("Slot", 100, 100, draggable: false);
    }

    public override void Dispose()
    {
        _rig.Dispose();
        base.Dispose();
    }

    private Item Show(ItemData record)
    {
        _slot.SetData(record);
        return _slot.item!;
    }

    /// <summary>
    /// Joins the colours of the active marker nodes in marker order, so a hidden marker adds
    /// nothing and an item without visible markers gives an empty text.
    /// </summary>
    private static string Markers(Item item) =>
        string.Join(",", item.sockets.Where(m => m.Node.ActiveSelf).Select(m => m.Color.ToHex()));

    [Fact]
    public void ThreeSocketsWithOneInsertShowThreeMarkersTwoOfThemEmpty()
    {
        var item = Show(new ItemData
        {
            id = 1, socketcnt = 3,
            socketsinfo = new ItemSockets { image = { "ruby_1" }, color = { SocketColors.Red }, rarity = { Rarity.Rare } },
        });

        var none = ResourceSocketColors.GetColor(SocketColors.None).ToHex();
        Assert.Equal(ResourceSocketColors.GetColor(SocketColors.Red).ToHex() + "," + none + "," + none, Markers(item));
        Assert.Equal(2, item.data!.socketsinfo!.emptyCount);
    }

    [Fact]
    public void SocketsBeyondTheMarkersOrListsOfUnequalLengthNeverIndexPastAnEnd()
    {
        // Nine sockets with two images and five colours: the image list is padded to nine, while
        // the visible markers stop at ItemLayout.MaxSockets.
        var item = Show(new ItemData
        {
            id = 2, socketcnt = 9,
            socketsinfo = new ItemSockets { image = { "a", "b" }, color = { SocketColors.Blue, SocketColors.Green, SocketColors.Yellow, SocketColors.White, SocketColors.Red } },
        });
        Assert.Equal(ItemLayout.MaxSockets, item.sockets.Count(m => m.Node.ActiveSelf));
        Assert.Equal(9, item.data!.socketsinfo!.image.Count);

        // a null record with sockets gets an empty record filled up with empty sockets
        item = Show(new ItemData { id = 3, socketcnt = 2 });
        Assert.Equal(new[] { "emptySocket", "emptySocket" }, item.data!.socketsinfo!.image);
        Assert.Equal(2, item.sockets.Count(m => m.Node.ActiveSelf));

        // the next item without sockets hides them all
        item = Show(new ItemData { id = 4 });
        Assert.Equal("", Markers(item));
    }

    /// <summary>
    /// Red needs an equippable item and a non-zero ttl or validbefore; otherwise the Epic colour
    /// stays. Greying and un-greying must bring back the red, not the plain rarity colour.
    /// </summary>
    [Theory]
    [InlineData(true, 5, 0, true)]
    [InlineData(true, 0, 8, true)]
    [InlineData(false, 5, 0, false)]
    [InlineData(true, 0, 0, false)]
    public void AWearableTimedItemHasARedBorderAlsoAfterBeingGreyed(bool equippable, int ttl, int validbefore, bool red)
    {
        var item = Show(new ItemData { id = 5, rarity = Rarity.Epic, equippable = equippable, ttl = ttl, validbefore = validbefore });
        var expected = red ? RarityColors.GetRed() : RarityColors.GetColor(Rarity.Epic);
        Assert.Equal(expected, item.border!.Color);
        item.SetGray(true);
        item.SetGray(false);
        Assert.Equal(expected, item.border.Color);
    }

    [Fact]
    public void ABrokenItemIsMarkedRedAndTheIdIsTheKindsGroupId()
    {
        // Durability 0 of 40 counts as broken. The element's id and node name come from group_id
        // 4410, not from the record's id 6.
        var item = Show(new ItemData { id = 6, group_id = 4410, dur = 0, maxdur = 40 });
        item.CheckDurability();
        Assert.Equal(Color.Red, item.image!.Color);
        Assert.Equal("Item_4410", item.GetUIElementUID());
        Assert.Equal("Item_4410", item.Node.Name);
    }
}
