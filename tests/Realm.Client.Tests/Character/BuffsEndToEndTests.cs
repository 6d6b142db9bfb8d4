using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Client.Tests.World;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.TestServer;

namespace Realm.Client.Tests.Character;

/// <summary>
/// The own buff bar of the game scene against a scripted server: the list arrives with the own status, stacks by
/// group, works out the heal coefficient and the two flags, and asks for the status again one second after the
/// shortest buff has run out.
/// </summary>
[Collection("ClientState")]
public sealed class BuffsEndToEndTests : RigTest<TestServerFixture, LocationRig>, IClassFixture<TestServerFixture>
{
    /// <summary>The lists the status answers bring, one per answer; the last one stays.</summary>
    private readonly Queue<JArray> _lists = new();

    private JArray _current = new();

    public BuffsEndToEndTests(TestServerFixture fixture)
        : base(fixture, server => new LocationRig(server))
    {
        Server.Handle("content", "characterstatus", (_, _) =>
        {
            lock (_lists)
                if (_lists.Count > 0) _current = _lists.Dequeue();
            return
            [
                new JObject { ["character"] = new JObject { ["id"] = 11, ["name"] = "Arwena", ["level"] = 5 } },
                new JObject { ["action"] = "nonbattlebuffs", ["buffs"] = _current.DeepClone() },
            ];
        });
        Rig.StartGame();
        // only the commands of this test go out
        ServerAutoCommander.Activate(false);
        Assert.True(Rig.Idle());
    }

    private static JObject B(string id, int group, int ttl = -1, bool debuff = false, int hpcoeff = 0, int duration = 0) => new()
    {
        ["id"] = id, ["group_id"] = group, ["name"] = "Buff " + id, ["descr"] = "", ["image"] = "buff_" + id, ["ttl"] = ttl,
        ["isdebuff"] = debuff ? 1 : 0, ["clickable"] = 0, ["hpcoeff"] = hpcoeff, ["duration"] = duration,
    };

    /// <summary>Scripts the next status answers' lists and asks for the status, as the client's refresh does.</summary>
    private void Receive(params JArray[] lists)
    {
        lock (_lists)
            foreach (var list in lists) _lists.Enqueue(list);
        ServerConnector.Send(new CharStatus.RequestMy());
        Assert.True(Rig.Idle());
    }

    private int StatusRequests => Rig.Sent("content", "characterstatus").Count;

    private BuffListManager Bar => Rig.Ui.Get<BuffListManager>("NonBattleBuffs");

    /// <summary>The icons shown in a row of the bar: the element name and its count text.</summary>
    private List<(string Name, string Count)> Icons(string row) =>
        Rig.Ui.Find("NonBattleBuffs/" + row).Children.Where(c => c.ActiveSelf)
            .Select(c => (c.Name, c.GetComponent<Buff>()!.countGO!.ActiveSelf ? c.GetComponent<Buff>()!.countText!.Value : "")).ToList();

    [Fact]
    public void AListStacksByGroupAndSetsTheHealCoefficientAndTheFlags()
    {
        Receive(
        [
            B("stone", 7, ttl: 90, hpcoeff: 2), B("curse", 12, ttl: 60, debuff: true), B("stone-2", 7, ttl: 30), B("stone-3", 7, hpcoeff: 3),
            B("chill", 9, ttl: 500, debuff: true), B("ward", 9, hpcoeff: 0, duration: 3), B("free", 825),
        ]);

        // buffs first, by group; a debuff of a buff's group joins the buff's icon; the other debuff has its own row
        Assert.Equal([("Buff_stone-3", "3"), ("Buff_ward", "2"), ("Buff_free", "")], Icons("Buffs"));
        Assert.Equal([("Buff_curse", "")], Icons("Debuffs"));
        var ward = Rig.Ui.Get<Buff>("Buff_ward");
        Assert.Equal(Buff.BuffColor, ward.border!.Color);
        Assert.Equal(Buff.DebuffColor, Rig.Ui.Get<Buff>("Buff_curse").border!.Color);
        // every record of a stack is in it, in order, each one its own buff
        Assert.Equal(["stone-3", "stone-2", "stone"], Rig.Ui.Get<Buff>("Buff_stone-3").dataList.Select(b => b.buffID));
        Assert.Equal(3, Rig.Ui.Get<Buff>("Buff_stone-3").dataList.Distinct().Count());
        Assert.All(Bar.buffs, b => Assert.Equal(0, b.id));
        Assert.Equal((6, true, false), (BuffManager.hpcoeff, BuffManager.FreepPVP, BuffManager.SecretSocietyClub));

        // the club's buff sets both flags; the next list without it clears both, and the coefficient starts again
        Receive([B("club", 953, hpcoeff: 5)], [B("stone", 7)]);
        Assert.Equal((5, true, true), (BuffManager.hpcoeff, BuffManager.FreepPVP, BuffManager.SecretSocietyClub));
        Receive();
        Assert.Equal((1, false, false), (BuffManager.hpcoeff, BuffManager.FreepPVP, BuffManager.SecretSocietyClub));
        Assert.Equal([("Buff_stone", "")], Icons("Buffs"));
        Assert.Empty(Icons("Debuffs"));
    }

    [Fact]
    public void TheStatusIsAskedForOneSecondAfterTheShortestBuffRunsOut()
    {
        Receive([B("long", 3, ttl: 90), B("short", 4, ttl: 30), B("forever", 5)]);

        AssertStatusAskedAfter(31);
    }

    /// <summary>No status request half a second before <paramref name="seconds"/> from now, one half a second after.</summary>
    private void AssertStatusAskedAfter(double seconds)
    {
        var asked = StatusRequests;
        Rig.Host.Advance(seconds - 0.5);
        Assert.True(Rig.Idle());
        Assert.Equal(asked, StatusRequests);
        Rig.Host.Advance(1);
        Assert.True(Rig.Idle());
        Assert.Equal(asked + 1, StatusRequests);
    }

    [Fact]
    public void FoldingAndUnfoldingTheBarKeepsEachBuffsTimeRunning()
    {
        Receive([B("a", 1, ttl: 30), B("b", 2, ttl: 90), B("c", 3)]);
        var arrived = Bar.buffs.Select(b => b.createTime).ToList();
        var asked = StatusRequests;
        Assert.True(Rig.Shown("NonBattleBuffs/Minimize"));

        Rig.Ui.Click("NonBattleBuffs/Minimize");
        Assert.Empty(Icons("Buffs"));
        Rig.Host.Advance(20);
        Rig.Ui.Click("NonBattleBuffs/Minimize");
        Assert.Equal(3, Icons("Buffs").Count);
        Assert.Equal(arrived, Bar.buffs.Select(b => b.createTime));

        // the shortest buff has 10 seconds left: the status is asked for 11 seconds after unfolding, not 31
        Assert.Equal(asked, StatusRequests);
        AssertStatusAskedAfter(11);
    }

    [Fact]
    public void ABarOfTwoBuffsHasNoFoldButtonAndAFoldedBarOpensForIt()
    {
        Receive([B("a", 1), B("b", 2), B("c", 3)]);
        Rig.Ui.Click("NonBattleBuffs/Minimize");
        Assert.True(Bar.minimized);

        Receive([B("a", 1), B("b", 2)]);
        Assert.False(Bar.minimized);
        Assert.False(Rig.Shown("NonBattleBuffs/Minimize"));
        Assert.Equal(2, Icons("Buffs").Count);
    }

    [Fact]
    public void TheBattleBarsShowOnlyInBattleAndTheOwnBarOnlyOutside()
    {
        Receive([B("a", 1)]);
        Assert.True(Rig.Shown("NonBattleBuffs"));
        Assert.False(Rig.Shown("MyBattleBuffs") || Rig.Shown("OppBattleBuffs"));

        Player.Parse(new CharacterData { id = 11, name = "Arwena", battle = 4 });
        Rig.Ui.Step();
        Assert.False(Rig.Shown("NonBattleBuffs"));
        Assert.True(Rig.Shown("MyBattleBuffs") && Rig.Shown("OppBattleBuffs"));
    }

    [Fact]
    public void AfterABattleTheBarCountsDownAgainFromTheListItHolds()
    {
        Receive([B("long", 3, ttl: 90), B("short", 4, ttl: 30), B("forever", 5)]);
        var asked = StatusRequests;
        Player.Parse(new CharacterData { id = 11, name = "Arwena", battle = 4 });
        Rig.Ui.Step();
        Rig.Host.Advance(10);
        Assert.True(Rig.Idle());
        Assert.Equal(asked, StatusRequests);

        Player.Parse(new CharacterData { id = 11, name = "Arwena", battle = 0 });
        Rig.Ui.Step();
        Assert.True(Rig.Shown("NonBattleBuffs"));
        // the shortest buff has 20 seconds left: the status is asked for 21 seconds after the battle's end
        AssertStatusAskedAfter(21);
    }
}
