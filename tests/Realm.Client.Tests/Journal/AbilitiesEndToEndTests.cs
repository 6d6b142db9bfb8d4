using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Modules.Battle;
using Realm.TestServer.Demo;
using Realm.World;

namespace Realm.Client.Tests.Journal;

/// <summary>The abilities page against the demo world: the list, the details, the slots, buying a slot, arranging by drag and double click.</summary>
[Collection("ClientState")]
public sealed class AbilitiesEndToEndTests : RigTest<DemoServerFixture, JournalRig>, IClassFixture<DemoServerFixture>
{
    public AbilitiesEndToEndTests(DemoServerFixture fixture)
        : base(fixture, server => new JournalRig(server))
    {
    }

    [Fact]
    public void TheJournalKeyShowsTheAbilitiesByCategoryWithTheBasicAttackSelectedAndTheSlots()
    {
        // the battle bar's picture of the worn weapon is not the journal's
        BattleAbilitiesManager.ability1Image = "axe_ember";
        Rig.Open();

        Assert.True(Rig.Window.Node.ActiveInHierarchy);
        Assert.Equal(["Warrior", "Magic"], Rig.Window.activeCategories.Select(c => c.title!.Value));
        // sorted by id inside a category
        Assert.Equal([1, 2, 3], Rig.Window.activeCategories[0].objects.Cast<AbilityTitle>().Select(t => t.titleID));
        Assert.Equal("Strike", Rig.Abilities.nameText!.Value);
        Assert.False(Rig.Abilities.requirements!.ActiveSelf);
        Assert.Equal([1, 2, 0], Rig.Arrangement);
        Assert.True(Rig.Abilities.slotsManager!.addSlotButton!.Node.ActiveInHierarchy);
        // the basic attack shows the default club picture whatever the record or the worn weapon said
        Assert.Equal("wpn_1hand_blunt_1", Rig.Listed(1).data!.image);

        Rig.Game.Ui.Click(Rig.Abilities.activeTitles[2].Node);
        Rig.Game.Ui.Step();
        Assert.Equal("Heavy Blow", Rig.Abilities.nameText.Value);
        Assert.True(Rig.Abilities.requirements.ActiveSelf);
        Assert.True(Rig.Abilities.rageRow!.ActiveSelf);
        Assert.False(Rig.Abilities.crystalsRow!.ActiveSelf);
        Assert.Equal("20", Rig.Abilities.rageText!.Value);
        Assert.Equal("3", Rig.Abilities.cooldownText!.Value);
    }

    [Fact]
    public void BuyingASlotAsksFirstThenTheNextSlotIsRefusedForTheLevelWithNothingSent()
    {
        Rig.Open();
        var add = Rig.Abilities.slotsManager!.addSlotButton!.Node;

        Rig.Game.Ui.Click(add);
        Rig.Game.Ui.Step();
        Assert.Equal("default/ABILITY_SLOT_BUY_TITLE | default/ABILITY_SLOT_BUY_QUESTION", PopupReader.YesNo);
        Rig.Game.Ui.Click(Realm.UI.YesNoPopup.instance!.acceptButton!.Node);
        Rig.Settle();

        Assert.Single(Rig.Game.Received("buyabslot"));
        Assert.Equal([1, 2, 0, 0], Rig.Arrangement);
        Assert.Equal(125_340 - 5_000, Player.data.money);

        // the next slot needs level 8; Arwena is 5
        Rig.Game.Ui.Click(add);
        Rig.Settle();
        Assert.Equal("default/ATTENTION | default/ABILITY_SLOT_LOW_LEVEL", PopupReader.Info);
        Assert.Single(Rig.Game.Received("buyabslot"));
    }

    [Fact]
    public void SlotsAreFilledSwappedAndEmptiedByDragAndDoubleClickAsTheServerAnswers()
    {
        Rig.Open();
        var slots = Rig.Slots;

        // a list ability onto the empty slot
        Rig.DragAndSettle(Rig.Listed(4).Node, slots[2].Node);
        Assert.Equal([1, 2, 4], Rig.Arrangement);
        // a slotted ability onto another occupied slot: the two swap
        Rig.DragAndSettle(Rig.Slots[1].item!.Node, Rig.Slots[2].Node);
        Assert.Equal([1, 4, 2], Rig.Arrangement);
        // a list ability onto an occupied slot: the one there leaves the slots
        Rig.DragAndSettle(Rig.Listed(5).Node, Rig.Slots[1].Node);
        Assert.Equal([1, 5, 2], Rig.Arrangement);
        // double clicking a slotted ability takes it out; an unslotted one goes into the lowest empty slot
        Rig.Game.DoubleClick(Rig.Slots[1].item!.Node);
        Rig.Settle();
        Assert.Equal([1, 0, 2], Rig.Arrangement);
        Rig.Game.DoubleClick(Rig.Listed(6).Node);
        Rig.Settle();
        Assert.Equal([1, 6, 2], Rig.Arrangement);

        Assert.Equal(["1:1 2:2 3:4", "1:1 2:4 3:2", "1:1 2:5 3:2", "0:5 1:1 3:2", "1:1 2:6 3:2"], Rig.SentArrangements);
    }

    [Fact]
    public void TheBasicAttackCannotBeDraggedADropOnTheSameSlotSendsNothingAndFullSlotsTakeNoDoubleClick()
    {
        Rig.Open();
        Assert.False(Rig.Listed(1).dragDrop!.Enabled);
        Rig.DragAndSettle(Rig.Listed(1).Node, Rig.Slots[2].Node);
        Rig.DragAndSettle(Rig.Slots[1].item!.Node, Rig.Slots[1].Node);
        Assert.Empty(Rig.SentArrangements);

        Rig.DragAndSettle(Rig.Listed(3).Node, Rig.Slots[2].Node);
        Rig.Game.DoubleClick(Rig.Listed(4).Node);
        Rig.Settle();
        Assert.Equal(["1:1 2:2 3:3"], Rig.SentArrangements);
        Assert.Equal([1, 2, 3], Rig.Arrangement);
    }

    [Fact]
    public void ASlottedAbilityThrownOnTheTrashLeavesItsSlotAndTheTrashShowsOnlyDuringTheDrag()
    {
        Rig.Open();
        var trash = Rig.Window.trasher!.Node;
        Assert.False(trash.ActiveSelf);

        // where the trash shows (it is laid out only while shown)
        trash.SetActive(true);
        var at = Rig.Game.Ui.CenterOf(trash);
        trash.SetActive(false);
        Rig.Game.Ui.DragBetween(Rig.Game.Ui.CenterOf(Rig.Slots[1].item!.Node), at);
        Rig.Settle();

        Assert.False(trash.ActiveSelf);
        Assert.Equal(["0:2 1:1"], Rig.SentArrangements);
        Assert.Equal([1, 0, 0], Rig.Arrangement);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void AnAbilityNamingASlotThatIsNotThereIsLeftOutOfTheSlots(int slot)
    {
        Rig.Open();
        Fixture.Server.Push(new JObject
        {
            ["type"] = "content",
            ["action"] = "myabilities",
            ["slots"] = 2,
            ["abilities"] = new JObject
            {
                ["Warrior"] = new JObject
                {
                    ["abilities"] = new JArray(
                    new JObject { ["id"] = 1, ["name"] = "Strike", ["slot"] = 1 },
                    new JObject { ["id"] = 2, ["name"] = "Heavy Blow", ["slot"] = slot })
                },
            },
        });
        ServerConnector.Send(new CharStatus.RequestMy());
        Rig.Settle();

        Assert.Equal([1, 0], Rig.Arrangement);
        Assert.False(Rig.Abilities.slotsManager!.addSlotButton!.Node.ActiveSelf);
        // the ability still takes the free slot
        Rig.Game.DoubleClick(Rig.Listed(2).Node);
        Rig.Settle();
        Assert.Equal("1:1 2:2", Rig.SentArrangements.Last());
    }
}
