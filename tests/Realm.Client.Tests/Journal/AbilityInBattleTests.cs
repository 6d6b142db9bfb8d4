/*
 * Checks what using an ability in battle does to the client's state and what reaches the server.
 * xUnit builds a new instance for each test, so the constructor puts the demo character in battle
 * every time, and OnTheBar then places one ability on a bare canvas. The tests click or use it and
 * compare crystals, the lock and the makehit requests received or queued. Much of the client state
 * is static, and the ClientState collection keeps its tests from running in parallel with each
 * other.
 */
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Modules.Battle;
using Realm.TestServer.Demo;

namespace Realm.Client.Tests.Journal;

/// <summary>An ability element on a stand-in for the battle's bar, the character in battle and the server answering the hit.</summary>
[Collection("ClientState")]
public sealed class AbilityInBattleTests : RigTest<DemoServerFixture, JournalRig>, IClassFixture<DemoServerFixture>
{
    private readonly List<long> _crystalsShown = new();

    public AbilityInBattleTests(DemoServerFixture fixture)
        : base(fixture, server => new JournalRig(server))
    {
        Server.Handle("battle", "makehit", (_, _) => [new JObject { ["ok"] = 1 }]);
        var demo = Server.Demo!;
        lock (demo.Gate) demo.FindAccount(DemoData.DemoEmail)!.Characters[0].Status["battle"] = 77;
        // The battle value was changed only on the server, so the client has to ask for its status
        // and settle before inBattle turns true.
        ServerConnector.Send(new CharStatus.RequestMy());
        Rig.Settle();
        Assert.True(Player.inBattle);
        // Subscribed after the setup, so the list holds only amounts announced by the test's own
        // actions.
        Currency<Crystals>.onAmountUpdate.Subscribe(_crystalsShown.Add);
    }

    private Ability OnTheBar(AbilityData record)
    {
        var canvas = Widgets.Canvas("BattleBarStub", 20).Node;
        var frame = new Node("Bar", canvas).Place(200, 700, 96, 96);
        var ability = ItemLayout.Element<Ability>(frame, "Ability", draggable: false);
        ability.SetData(record);
        Rig.Game.Ui.Step();
        return ability;
    }

    private static AbilityData FireBolt() => new() { id = 4, name = "Fire Bolt", reqcrystals = 2, image = "ability_fire" };

    [Fact]
    public void AClickSendsTheHitSpendsTheCrystalsAtOnceAndLocksTheBarUntilTheIteration()
    {
        var ability = OnTheBar(FireBolt());
        Assert.False(ability.isLocked);

        Rig.Game.Ui.Click(ability.Node);
        // Fire Bolt needs 2 of the 12 crystals. These checks come before Settle, so the spending
        // must not depend on the server's answer having been handled.
        Assert.Equal(10, Player.data.crystals);
        Assert.Equal([10L], _crystalsShown);
        Assert.True(BattleManager.iterationRequestNeeded);
        Assert.Equal(Ability.UsedBorder, ability.border!.Color);
        Rig.Settle();

        var hit = Assert.Single(Rig.Game.Received("makehit"));
        Assert.Equal("battle", (string?)hit["type"]);
        Assert.Equal(4, (int?)hit["id"]);

        // the frame is locked until the iteration: a second click sends nothing and spends nothing
        Rig.Game.Ui.Click(ability.Node);
        Rig.Settle();
        Assert.Single(Rig.Game.Received("makehit"));
        Assert.Equal(10, Player.data.crystals);
    }

    [Fact]
    public void AHitThatIsNotQueuedBecauseOneIsWaitingSpendsNothingAndDoesNotWait()
    {
        var ability = OnTheBar(FireBolt());
        // Nothing settles after this Send, so the first makehit stays in packetsToSend and the
        // ability's own is turned down. Spending before the queue's reply is known would leave 10
        // crystals.
        Assert.True(ServerConnector.Send(new AbilityUseRequestData(3)));

        ability.Use();

        Assert.Equal(12, Player.data.crystals);
        Assert.Empty(_crystalsShown);
        Assert.False(BattleManager.iterationRequestNeeded);
        Assert.Single(ServerConnector.packetsToSend, p => p.action == "makehit");
    }

    [Theory]
    [InlineData("cooldown")]
    [InlineData("nonavail")]
    [InlineData("nonusable")]
    [InlineData("crystals")]
    [InlineData("rage")]
    public void AnAbilityWhoseNeedsAreNotMetIsGreyAndItsClickSendsNothing(string need)
    {
        var record = FireBolt();
        switch (need)
        {
            case "cooldown": record.cooldown = 2; break;
            case "nonavail": record.nonavail = true; break;
            case "nonusable": record.nonusable = true; break;
            // The character holds 12 crystals, so 13 is the smallest need it cannot meet; the rage
            // case likewise asks for one more than it has.
            case "crystals": record.reqcrystals = 13; break;
            case "rage": record.reqrage = Player.data.rage + 1; break;
        }
        var ability = OnTheBar(record);
        Assert.True(ability.isGray);
        Assert.True(ability.lockedByReqs);

        Rig.Game.Ui.Click(ability.Node);
        Rig.Settle();

        Assert.Empty(Rig.Game.Received("makehit"));
        Assert.Equal(12, Player.data.crystals);
    }
}
