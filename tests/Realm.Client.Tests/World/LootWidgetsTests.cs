/*
 * Builds the loot widgets on bare nodes, with no server or game scene, and checks what they
 * display. Each test attaches a manager or counter to a new node, feeds it through SetData or
 * SetValue and reads the resulting elements back. The headless host lives as long as one test and
 * is disposed before the base class cleans up; the grid test also steps it before it looks at the
 * elements.
 */
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Engine;
using Realm.Engine.Testing;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Loot;

namespace Realm.Client.Tests.World;

/// <summary>The item grid's drag rule, the named rows and the number counter of the loot widgets.</summary>
[Collection("ClientState")]
public sealed class LootWidgetsTests : ClientStateTest
{
    private readonly HeadlessHost _host = new();

    public override void Dispose()
    {
        _host.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AGridThatIsNotDraggableHandsOutElementsWithoutTheirDragAndOneThatIsKeepsIt(bool notDraggable)
    {
        var grid = new Node("Grid").AddComponent(new ItemsManager
        {
            notDraggable = notDraggable,
            template = LootLayout.ItemTemplate<Item>("Item", draggable: true),
        });
        grid.SetData([new ItemData { id = 1, name = "A" }, new ItemData { id = 2, name = "B" }]);
        _host.Step();
        Assert.Equal(2, grid.list.Count);
        // With the flag set, both the dragDrop reference and the component must be gone; with it
        // clear, at least one of them must remain.
        Assert.All(grid.list, e => Assert.Equal(notDraggable, e.dragDrop == null && e.GetComponent<ItemDragAndDrop>() == null));
    }

    [Fact]
    public void NamedRowsShowTheNameAsWrittenInTheColourOfItsRarity()
    {
        var items = new Node("Items").AddComponent(new NamedItemsManager { template = LootLayout.NamedItemRow });
        var buffs = new Node("Buffs").AddComponent(new NamedBuffsManager { template = LootLayout.NamedBuffRow });
        items.SetData([new ItemData { id = 1, name = "<b>Ring</b>", rarity = Rarity.Epic }]);
        buffs.SetData([new BuffData { id = 2, name = "Haste", rarity = Rarity.Rare, buffID = "haste" }]);
        var item = items.list.Single();
        // The tags have to come back as typed and rich text has to be off, otherwise an item's
        // name could style its own row.
        Assert.Equal(("<b>Ring</b>", false), (item.nameField!.Value, item.nameField.SupportRichText));
        Assert.Equal(RarityColors.GetColor(Rarity.Epic), item.nameField.Color);
        Assert.Equal(1, item.item!.data!.id);
        var buff = buffs.list.Single();
        Assert.Equal(("Haste", RarityColors.GetColor(Rarity.Rare)), (buff.nameField!.Value, buff.nameField.Color));
        Assert.Equal("haste", buff.item!.data!.buffID);
    }

    /// <summary>
    /// The long number proves that no group separators are inserted, and the negative one that only
    /// zero hides the node, not every value below one.
    /// </summary>
    [Theory]
    [InlineData(12345678, "12345678")]
    [InlineData(-40, "-40")]
    public void ACounterHidesAtZeroAndShowsPlainDigitsOtherwise(long amount, string text)
    {
        var node = new Node("Counter");
        var counter = node.AddComponent(new LootNumbers { numbers = Widgets.Label(node, "Numbers", "") });
        counter.SetValue(0);
        Assert.False(node.ActiveSelf);
        counter.SetValue(amount);
        Assert.True(node.ActiveSelf);
        Assert.Equal(text, counter.numbers!.Value);
        // Going back to zero after a value proves that SetValue hides a visible node, not just one
        // that was never shown.
        counter.SetValue(0);
        Assert.False(node.ActiveSelf);
    }
}
