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
public sealed class AbilitiesEndToEndTests : ClientStateTest, IClassFixture<DemoServerFixture>
{
    private readonly DemoServerFixture _fixture;
    private readonly JournalRig _rig;

    public AbilitiesEndToEndTests(DemoServerFixture fixture)
    {
        _fixture = fixture;
        fixture.Reset();
        _rig = new JournalRig(fixture.Server);
    }

    public override void Dispose()
    {
        _rig.Dispose();
        base.Dispose();
    }

    [Fact]
    public void TheJournalKeyShowsTheAbilitiesByCategoryWithTheBasicAttackSelectedAndTheSlots()
    {
        _rig.Open();

        Assert.True(_rig.Window.Node.ActiveInHierarchy);
        Assert.Equal(["Warrior", "Magic"], _rig.Window.activeCategories.Select(c => c.title!.Value));
        // sorted by id inside a category
        Assert.Equal([1, 2, 3], _rig.Window.activeCategories[0].objects.Cast<AbilityTitle>().Select(t => t.titleID));
        Assert.Equal("Strike", _rig.Abilities.nameText!.Value);
        Assert.False(_rig.Abilities.requirements!.ActiveSelf);
        Assert.Equal([1, 2, 0], _rig.Arrangement);
        Assert.True(_rig.Abilities.slotsManager!.addSlotButton!.Node.ActiveInHierarchy);
        // the basic attack shows the default club picture whatever the record said
        Assert.Equal(BattleAbilitiesManager.DEFAULT_ABILITY1_IMAGE, _rig.Listed(1).data!.image);

        _rig.Game.Ui.Click(_rig.Abilities.activeTitles[2].Node);
        _rig.Game.Ui.Step();
        Assert.Equal("Heavy Blow", _rig.Abilities.nameText.Value);
        Assert.True(_rig.Abilities.requirements.ActiveSelf);
        Assert.True(_rig.Abilities.rageRow!.ActiveSelf);
        Assert.False(_rig.Abilities.crystalsRow!.ActiveSelf);
        Assert.Equal("20", _rig.Abilities.rageText!.Value);
        Assert.Equal("3", _rig.Abilities.cooldownText!.Value);
    }

    [Fact]
    public void BuyingASlotAsksFirstThenTheNextSlotIsRefusedForTheLevelWithNothingSent()
    {
        _rig.Open();
        var add = _rig.Abilities.slotsManager!.addSlotButton!.Node;

        _rig.Game.Ui.Click(add);
        _rig.Game.Ui.Step();
        Assert.Equal("default/ABILITY_SLOT_BUY_TITLE | default/ABILITY_SLOT_BUY_QUESTION", PopupReader.YesNo);
        _rig.Game.Ui.Click(Realm.UI.YesNoPopup.instance!.acceptButton!.Node);
        _rig.Settle();

        Assert.Single(_rig.Game.Received("buyabslot"));
        Assert.Equal([1, 2, 0, 0], _rig.Arrangement);
        Assert.Equal(125_340 - 5_000, Player.data.money);

        // the next slot needs level 8; Arwena is 5
        _rig.Game.Ui.Click(add);
        _rig.Settle();
        Assert.Equal("default/ATTENTION | default/ABILITY_SLOT_LOW_LEVEL", PopupReader.Info);
        Assert.Single(_rig.Game.Received("buyabslot"));
    }

    [Fact]
    public void SlotsAreFilledSwappedAndEmptiedByDragAndDoubleClickAsTheServerAnswers()
    {
        _rig.Open();
        var slots = _rig.Slots;

        // a list ability onto the empty slot
        _rig.DragAndSettle(_rig.Listed(4).Node, slots[2].Node);
        Assert.Equal([1, 2, 4], _rig.Arrangement);
        // a slotted ability onto another occupied slot: the two swap
        _rig.DragAndSettle(_rig.Slots[1].item!.Node, _rig.Slots[2].Node);
        Assert.Equal([1, 4, 2], _rig.Arrangement);
        // a list ability onto an occupied slot: the one there leaves the slots
        _rig.DragAndSettle(_rig.Listed(5).Node, _rig.Slots[1].Node);
        Assert.Equal([1, 5, 2], _rig.Arrangement);
        // double clicking a slotted ability takes it out; an unslotted one goes into the lowest empty slot
        _rig.Game.DoubleClick(_rig.Slots[1].item!.Node);
        _rig.Settle();
        Assert.Equal([1, 0, 2], _rig.Arrangement);
        _rig.Game.DoubleClick(_rig.Listed(6).Node);
        _rig.Settle();
        Assert.Equal([1, 6, 2], _rig.Arrangement);

        Assert.Equal(["1:1 2:2 3:4", "1:1 2:4 3:2", "1:1 2:5 3:2", "0:5 1:1 3:2", "1:1 2:6 3:2"], _rig.SentArrangements);
    }

    [Fact]
    public void TheBasicAttackCannotBeDraggedADropOnTheSameSlotSendsNothingAndFullSlotsTakeNoDoubleClick()
    {
        _rig.Open();
        Assert.False(_rig.Listed(1).dragDrop!.Enabled);
        _rig.DragAndSettle(_rig.Listed(1).Node, _rig.Slots[2].Node);
        _rig.DragAndSettle(_rig.Slots[1].item!.Node, _rig.Slots[1].Node);
        Assert.Empty(_rig.SentArrangements);

        _rig.DragAndSettle(_rig.Listed(3).Node, _rig.Slots[2].Node);
        _rig.Game.DoubleClick(_rig.Listed(4).Node);
        _rig.Settle();
        Assert.Equal(["1:1 2:2 3:3"], _rig.SentArrangements);
        Assert.Equal([1, 2, 3], _rig.Arrangement);
    }

    [Fact]
    public void ASlottedAbilityThrownOnTheTrashLeavesItsSlotAndTheTrashShowsOnlyDuringTheDrag()
    {
        _rig.Open();
        var trash = _rig.Window.trasher!.Node;
        Assert.False(trash.ActiveSelf);

        // where the trash shows (it is laid out only while shown)
        trash.SetActive(true);
        var at = _rig.Game.Ui.CenterOf(trash);
        trash.SetActive(false);
        _rig.Game.Ui.DragBetween(_rig.Game.Ui.CenterOf(_rig.Slots[1].item!.Node), at);
        _rig.Settle();

        Assert.False(trash.ActiveSelf);
        Assert.Equal(["0:2 1:1"], _rig.SentArrangements);
        Assert.Equal([1, 0, 0], _rig.Arrangement);
    }

    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    public void AnAbilityNamingASlotThatIsNotThereIsLeftOutOfTheSlots(int slot)
    {
        _rig.Open();
        _fixture.Server.Push(new JObject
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
        _rig.Settle();

        Assert.Equal([1, 0], _rig.Arrangement);
        Assert.False(_rig.Abilities.slotsManager!.addSlotButton!.Node.ActiveSelf);
        // the ability still takes the free slot
        _rig.Game.DoubleClick(_rig.Listed(2).Node);
        _rig.Settle();
        Assert.Equal("1:1 2:2", _rig.SentArrangements.Last());
    }
}
