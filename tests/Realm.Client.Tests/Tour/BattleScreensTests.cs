using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Character;
using Realm.Client.Tests.UI;
using Realm.Core;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Battle;
using Realm.Modules.Battle.Popups;
using Realm.Modules.Chat;
using Realm.Modules.Location;
using Realm.Modules.Location.Objects;
using Realm.Modules.Loot;
using Realm.TestServer;
using Realm.TestServer.Demo;

namespace Realm.Client.Tests.Tour;

/// <summary>
/// A fight in the demo world as a player meets it: the harbour rat clicked, the battle view, strikes until the rat
/// falls, back in the harbour, and the battle's lines in the chat. Pictures mid-exchange and of the battle log.
/// </summary>
[Collection("ClientState")]
public sealed class BattleScreensTests : MainMenuTest<DemoWithPacksFixture>, IClassFixture<DemoWithPacksFixture>
{
    public BattleScreensTests(DemoWithPacksFixture fixture) : base(fixture)
    {

    }

    private BattleManager Screen => BattleManager.instance!;

    private BattleAbilitiesManager Abilities => (BattleAbilitiesManager)Screen.abilityManager!;

    private bool Dressed(Realm.Character.BattleDollParent? host) => host?.doll is { Node.ActiveSelf: true };

    private int NumbersShown() => Screen.view!.GetComponentsInChildren<BattleDamageNumber>().Count(n => n.Node.ActiveInHierarchy);

    private bool RatDrawn() => Rig.Shown("LocationObject_m1") && Rig.Ui.Get<LocationObject>("LocationObject_m1").image is { Enabled: true } image
        && image.Sprite != AALoader.instance!.LoadingSprite && LocationManager.instance?.background is { Enabled: true } background
        && background.Sprite != AALoader.instance!.LoadingSprite;

    /// <summary>Clicks the harbour rat and waits until the battle view is up with both dolls dressed.</summary>
    private void FightTheRat()
    {
        Assert.True(Rig.RunUntil(RatDrawn, 6000), "the harbour is drawn");
        var at = Rig.Ui.CenterOf(Rig.Ui.Get<LocationObject>("LocationObject_m1").Node) + new System.Numerics.Vector2(0, 25);
        Rig.Ui.ClickAt(at);
        Assert.True(Rig.RunUntil(() => BattleManager.battling && Screen.view!.ActiveInHierarchy && Dressed(Screen.me) && Dressed(Screen.opp)
            && Abilities.list.Count > 0, 6000), "the battle view is up");
    }

    /// <summary>One strike with the basic attack, until its exchange has played and brought the fighters' statuses.</summary>
    private void StrikeOnce()
    {
        Assert.True(Rig.RunUntil(() => !BattleManager.FrameLocked, 6000));
        Rig.Ui.Click("Ability_1");
        Assert.True(Rig.RunUntil(() => BattleManager.iterationPending, 6000), "the exchange comes");
        Assert.True(Rig.RunUntil(() => !BattleManager.iterationPending && !BattleManager.FrameLocked, 6000), "the exchange has played");
        Assert.True(Rig.RunUntil(() => !ServerConnector.isRequestPending && ServerConnector.packetsToSend.Count == 0, 6000));
    }

    [Fact]
    public void ASecondCharactersBattleBarShowsItsOwnBasicAttackNotTheWeaponOfTheCharacterBefore()
    {
        // Borgrim waits in the harbour too, past the newcomers' tutorial; he wears a two-handed axe, which is in neither hand
        lock (Server.Demo!.Gate)
        {
            var borgrim = Server.Demo.Accounts.SelectMany(a => a.Characters).Single(c => c.Name == "Borgrim").Status;
            (borgrim["location"], borgrim["level"]) = (12, DemoWorld.NewcomerLevel + 1);
        }
        SignInAndPlay();
        FightTheRat();
        StrikeOnce();
        Assert.Equal("sword_ranger", Abilities.list[0].data!.image);

        // the player leaves in the middle of the fight and plays Borgrim
        Rig.Ui.Click("MainMenu");
        Assert.True(Rig.RunUntil(() => LevelManager.currentScene == SceneList.MainMenu && Rig.PlayReady && Rig.Plates.Count == 2, 6000));
        Rig.Ui.Click(Rig.Plates[1].Node);
        Assert.True(Rig.RunUntil(() => Rig.PlayReady && UsersManager.currentUser!.currentCharacter!.name == "Borgrim"));
        Rig.Ui.Click("PlayButton");
        Assert.True(Rig.RunUntil(() => Rig.InTheGame && Player.data.name == "Borgrim", 6000));

        FightTheRat();
        StrikeOnce();
        Assert.Equal(BattleAbilitiesManager.DEFAULT_ABILITY1_IMAGE, Abilities.list[0].data!.image);
    }

    [Fact]
    public void APlayerFightsTheHarbourRatToTheEndAndReadsTheBattleInTheChat()
    {
        SignInAndPlay();
        Assert.True(Rig.RunUntil(RatDrawn, 6000), "the harbour is drawn");

        // the player has filled the third ability slot in the journal with Frost Bind, and taken the fox along
        ServerConnector.Send(new SetAbilitySlots { ab2slot = new() { ["1"] = 1, ["2"] = 2, ["3"] = DemoBattle.FrostBind } });
        ServerConnector.Send(new Realm.Character.SelectPet.Request(702));
        Assert.True(Rig.RunUntil(() => !ServerConnector.isRequestPending && ServerConnector.packetsToSend.Count == 0));

        // the rat: the battle view with both dolls, both plates, the slotted abilities and the potions
        // on the rat's body, below the middle of its picture
        Rig.Ui.ClickAt(Rig.Ui.CenterOf(Rig.Ui.Get<LocationObject>("LocationObject_m1").Node) + new System.Numerics.Vector2(0, 25));
        Assert.True(Rig.RunUntil(() => BattleManager.battling && Screen.view!.ActiveInHierarchy && Dressed(Screen.me) && Dressed(Screen.opp)
            && Screen.bottleManager!.list.Count > 0 && Screen.oopGroup!.mainPlate!.fighterID == DemoBattle.MonsterId
            && Abilities.list.Count == 3, 6000), "the battle view is up");
        Assert.False(Rig.Shown("Exploration"));
        // the fox stands beside Arwena; the rat fights alone
        Assert.True(Rig.RunUntil(() => Screen.myPet!.doll is { Name: "fox(Clone)" }, 600), "the pet is drawn");
        Assert.Null(Screen.oppPet!.doll);
        Assert.Equal("Arwena", Screen.myGroup!.mainPlate!.nameField!.Value);
        Assert.Equal("Harbour Rat", Screen.oopGroup!.mainPlate!.nameField!.Value);

        Assert.Equal(new[] { "Strike", "Heavy Blow", "Frost Bind" }, Abilities.list.Select(a => a.data!.name));
        // Heavy Blow needs rage, which the fight has still to bring
        Assert.Equal(new[] { false, true, false }, Abilities.list.Select(a => a.lockedByReqs));

        // a strike with Frost Bind, on its key: the exchange plays (the rat is chilled), pictured when the first numbers show
        Rig.Ui.PressKey(Realm.Engine.Input.Key.D3);
        Assert.True(BattleManager.FrameLocked);
        Assert.True(Rig.RunUntil(() => BattleManager.iterationPending && NumbersShown() > 0, 3000), "the exchange plays");
        Assert.True(Screen.buffManager!.myList!.list.Count > 0);
        Assert.Single(Screen.buffManager.oppList!.list);
        Rig.Ui.Step(4);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("battle")));
        // Frost Bind cost a crystal and cools down for two turns once the exchange has played
        Assert.True(Rig.RunUntil(() => !BattleManager.FrameLocked, 6000));
        Assert.Equal(12 - 1, Player.data.crystals); // Arwena starts with 12
        Assert.True(Abilities.list[2].lockedByReqs);
        Assert.Equal("2", Abilities.list[2].cooldownText!.Value);

        // strike on until the rat falls; the battle ends back in the harbour
        for (var strikes = 1; BattleManager.battling && strikes < 20; strikes++)
        {
            Assert.True(Rig.RunUntil(() => !BattleManager.FrameLocked || !BattleManager.battling, 6000), "the frame unlocks after the exchange");
            if (BattleManager.battling) Rig.Ui.Click("Ability_1");
            Assert.True(Rig.RunUntil(() => BattleManager.iterationPending || !BattleManager.battling, 6000));
        }
        // the results with the rat's loot: one item taken with a double click, then the rest with the take-all button
        Assert.True(Rig.RunUntil(() => BattleLootWindow.isOpen && !BattleManager.iterationPending, 6000), "the results show");
        var loot = BattleLootWindow.instance!;
        Assert.Equal("Victory!", loot.title!.text!.Value);
        Assert.Equal(2, loot.itemsManager!.list.Count);
        // 140 bronze: 1 silver and 40 bronze, no gold; the experience and the damage dealt
        Assert.Equal(("1", "40", false), (loot.money!.silver!.numbers!.Value, loot.money.bronze!.numbers!.Value, loot.money.gold!.Node.ActiveSelf));
        Assert.Equal(DemoLoot.BattleExp.ToString(System.Globalization.CultureInfo.InvariantCulture), loot.exp!.numbers!.Value);
        Assert.True(loot.damage!.Node.ActiveSelf);
        Assert.False(loot.crystals!.Node.ActiveSelf);
        Rig.Ui.Step(3);
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("loot-battle")));
        var first = loot.itemsManager.list[0].data!.id;
        Rig.Ui.Click(loot.itemsManager.list[0].Node);
        Rig.Ui.Click(loot.itemsManager.list[0].Node);
        Assert.True(Rig.RunUntil(() => loot.itemsManager.list.Count == 1, 3000), "one item taken");
        Assert.True(Server.Demo!.FindCharacter(Player.data.id)!.Inventory.Bag.ContainsKey(first));
        Rig.Ui.Click("BattleLootWindow/Panel/TakeAll");
        Assert.True(Rig.RunUntil(() => !Player.inBattle && Rig.Shown("Exploration"), 6000), "back in the harbour");
        Assert.False(BattleLootWindow.isOpen);
        Assert.False(Screen.view!.ActiveInHierarchy);
        Assert.Equal(DemoBattle.FrostBind, (int)Server.Journal.ElementsOf("battle", "makehit")[0]["id"]!);
        var battle = Server.Demo!.BattleOf(Player.data.id)!;
        Assert.True(battle.Ended);
        Assert.Equal(0, battle.MonsterHp);

        // the battle's lines in the chat's battle tab
        var tab = Rig.Ui.Find("MiniTabs").GetComponentsInChildren<MiniChatTab>().Single(t => t.bigTab?.tabListeningChannels == Channel.Battle);
        Rig.Ui.Click(tab.Node);
        Rig.Ui.Step(3);
        var lines = ChatWindow.instance!.allMessages.Values.Where(m => m.channel == Channel.Battle).Select(m => m.msg).ToList();
        Assert.Contains(lines, l => l == "The battle begins!");
        Assert.Contains(lines, l => l == "Victory! You have won the battle.");
        Assert.Contains(lines, l => l == "The battle is over.");
        Assert.Contains(lines, l => l!.Contains("Harbour Rat", StringComparison.Ordinal) && l.Contains("Bite", StringComparison.Ordinal));
        Assert.True(File.Exists(new ScreenTour(Rig.Host).Save("battle-log")));
    }
}
