/*
 * Plays battles on the game scene against handlers that answer from this class's fields. The
 * constructor sets the player and the handlers and then starts the game; a test changes the
 * fields, calls StartBattle and acts by clicks and keys. A strike goes out as "makehit" and its
 * exchange comes back through "showiteration", which takes the next entry of the queue. Fields
 * meant for the first answers must be set before StartBattle, and a handler replaced later affects
 * the requests after it. Client state is static in many places, so the tests share one collection.
 */
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine.Input;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Battle;
using Realm.Modules.Battle.Bottles;
using Realm.Modules.Battle.Popups;
using Realm.Modules.Chat;
using Realm.Modules.Location;
using Realm.Modules.Loot;
using Realm.TestServer;
using Realm.UI;

namespace Realm.Client.Tests.World;

/// <summary>
/// The battle screen in the game scene against a scripted server: start from the own status, the poll, strikes and
/// their exchanges played on the dolls, the end with the results, the frame lock, potions, errors.
/// </summary>
[Collection("ClientState")]
public sealed class BattleLoopTests : RigTest<TestServerWithPacksFixture, LocationRig>, IClassFixture<TestServerWithPacksFixture>
{
    private const int BattleId = 7;
    private const int MyId = 11;
    private const int RatId = 900;
    private const int AllyId = 12;
    private const int GoblinId = 901;

    /// <summary>
    /// Each entry is a whole answer to one "showiteration". While the queue is empty the answer is
    /// empty too, and the client keeps asking.
    /// </summary>
    private readonly Queue<List<JObject>> _exchanges = new();
    /// <summary>
    /// Read anew for each "mystatus" answer and cloned there, so a test can replace the list
    /// without sharing tokens with an answer already given.
    /// </summary>
    private JArray _abilities = new(new JObject { ["id"] = 1, ["name"] = "Strike" });
    private JArray _buffs = new();
    private string _ratName = "Rat";
    private string _myPet = "", _ratPet = "";
    /// <summary>
    /// Status() reads this when it is called. A status put in the exchange queue therefore keeps
    /// the value of that moment, while the "battlestatus" handler reads the current one at each
    /// request.
    /// </summary>
    private int _ratHp = 50;

    public BattleLoopTests(TestServerWithPacksFixture fixture)
        : base(fixture, server => new LocationRig(server))
    {
        // The id must equal the one in the own group's entry, and the handlers below must stand
        // before StartGame, so that requests made during the start find their answers.
        Player.data = new Realm.Core.CharacterData { id = MyId, name = "Hero", hp = 100, maxhp = 100, location = 12 };
        Server.Handle("content", "locationstatus", (_, _) => [LocationScreenTests.Status(12, "12")]);
        Server.Handle("battle", "battlestatus", (_, _) => [Battle("battleinfo", new JObject { ["battleinfo"] = new JObject { ["location"] = "", ["battlepic"] = "12" } }), Status()]);
        Server.Handle("battle", "mystatus", (_, _) =>
        [
            Battle("mystatus", new JObject { ["abilities"] = _abilities.DeepClone(), ["buffs"] = _buffs.DeepClone(), ["emptyslots"] = 0 }),
            Battle("effects", new JObject { ["effects"] = Potions(), ["slots"] = 10 }),
        ]);
        Server.Handle("battle", "mydoll", (_, _) => [Battle("mydoll", Doll("human_male", false, _myPet))]);
        Server.Handle("battle", "oppdoll", (_, _) => [Battle("oppdoll", Doll("wolf", true, _ratPet))]);
        // The strike itself brings nothing back, so a test decides when the exchange arrives by
        // filling the queue.
        Server.Handle("battle", "makehit", (_, _) => []);
        Server.Handle("battle", "showiteration", (_, _) => _exchanges.Count > 0 ? _exchanges.Dequeue() : []);
        Server.Handle("content", "useeffect", (_, _) => []);
        Rig.StartGame();
        PopupLayer.Build();
    }

    private BattleManager Screen => BattleManager.instance!;

    private BattleAbilitiesManager Bar => (BattleAbilitiesManager)Screen.abilityManager!;

    private static JObject Ability(int id, int slot, int cooldown = 0, int reqrage = 0, int reqcrystals = 0, bool nonavail = false) => new()
    {
        ["id"] = id, ["name"] = "Ability " + id, ["image"] = "ability_" + id, ["slot"] = slot, ["cooldown"] = cooldown,
        ["reqrage"] = reqrage, ["reqcrystals"] = reqcrystals, ["nonavail"] = nonavail ? 1 : 0,
    };

    /// <summary>
    /// The ids keep the order of sending and their duplicates, so comparing with a list also proves
    /// that no extra strike went out.
    /// </summary>
    private List<int> Struck() => Rig.Sent("battle", "makehit").Select(e => (int)e["id"]!).ToList();

    /// <summary>
    /// Merging puts the members beside the type and action at the top level; a member named like
    /// one of those two would replace it.
    /// </summary>
    private static JObject Battle(string action, JObject members)
    {
        var element = new JObject { ["type"] = "battle", ["action"] = action };
        element.Merge(members);
        return element;
    }

    /// <summary>
    /// Everyone enters with 10 rage and a maximum of 100 hit points, numbers that the rage and
    /// potion tests count from.
    /// </summary>
    private static JObject Entry(int id, string name, int side, bool opp, string type = "player", int hp = 100) => new()
    {
        ["id"] = id, ["name"] = name, ["level"] = 3, ["hp"] = hp, ["maxhp"] = 100, ["rage"] = 10, ["side"] = side, ["opp"] = opp, ["type"] = type,
        ["avatar"] = "", ["race"] = 2, ["gender"] = 1,
    };

    /// <summary>
    /// The opp flag picks the opponent for the main plate, here the rat. The goblin is on the same
    /// side without the flag and gets a plate in the group, where it can be picked as a target.
    /// </summary>
    private JObject Status(int timeout = 30) => Battle("battlestatus", new JObject
    {
        ["timeout"] = timeout,
        ["mygroup"] = new JArray(Entry(MyId, "Hero", 1, false), Entry(AllyId, "Ally", 1, false)),
        ["oppgroup"] = new JArray(Entry(RatId, _ratName, 2, true, "mob", _ratHp), Entry(GoblinId, "Goblin", 2, false, "mob")),
    });

    /// <summary>
    /// Ids run from 101 to 110 and slots from 1 to 10, so potion i is the node "Bottle_" + (100 +
    /// i) and stands at index i - 1 of the list.
    /// </summary>
    private static JArray Potions() => new(Enumerable.Range(1, 10).Select(i => new JObject
    {
        ["id"] = 100 + i, ["name"] = "Potion " + i, ["image"] = "potion_red", ["cnt"] = 3, ["slot"] = i,
        // potions 1, 5 and 10 heal the drinker, potion 2 an ally, potion 3 harms an enemy, potion 4 the opponent when a monster
        // (its target_opp is off: without a picked plate the flag is not consulted)
        ["target_me"] = i is 1 or 5 or 10 ? 1 : 0, ["target_mygroup"] = i is 1 or 2 ? 1 : 0, ["target_oppgroup"] = i == 3 ? 1 : 0, ["target_mob"] = i == 4 ? 1 : 0,
        ["target_opp"] = i == 4 ? 0 : 1, ["cooldown"] = i == 5 ? 2 : 0, ["realcooldown"] = 2,
    }));

    private static JObject Doll(string name, bool mob, string pet = "") => new()
    {
        ["pet"] = pet, ["doll"] = new JObject { ["dollname"] = name, ["items"] = new JArray(), ["ismob"] = mob ? 1 : 0 },
    };

    /// <summary>
    /// A side describes what its fighter suffers, not what it deals: Side(-12, 88) given as "me" is
    /// logged as the opponent's strike for 12 damage with 88 HP left.
    /// </summary>
    private static JObject Side(int value, int hp, int type = 0, JObject? hpchange = null) => new()
    {
        ["reaction"] = new JObject { ["type"] = type, ["value"] = value }, ["ability_id"] = 1, ["ability_name"] = "Strike", ["ability_image"] = "",
        ["gender"] = 1, ["resulthp"] = hp, ["isbot"] = 0, ["hpchange"] = hpchange, ["ragechange"] = new JObject { ["gain"] = 5 },
    };

    private static JObject Iteration(JObject me, JObject opp) => Battle("iteration", new JObject { ["iteration"] = new JObject { ["me"] = me, ["opp"] = opp } });

    private static JObject Results(bool dead) => Battle("battleresults", new JObject { ["battleresults"] = new JObject { ["dead"] = dead ? 1 : 0, ["exp"] = 5 } });

    /// <summary>
    /// A battle id other than 0 puts the player in that battle, and 0 takes them out of it;
    /// StartBattle and EndBattle differ in just this number.
    /// </summary>
    private static JObject OwnStatus(int battle) => new()
    {
        ["type"] = "content", ["action"] = "characterstatus",
        ["character"] = new JObject { ["id"] = MyId, ["name"] = "Hero", ["battle"] = battle, ["hp"] = 100, ["maxhp"] = 100, ["location"] = 12 },
    };

    /// <summary>The own status with the battle, through the next answer; until the battle view shows with both dolls dressed.</summary>
    private void StartBattle()
    {
        // Push only lays the status ready. The location request after it is what makes the server
        // answer and so delivers it.
        Server.Push(OwnStatus(BattleId));
        ServerCommander.AskLocationStatus();
        // The dolls and the ten potions come in separate answers, so all of them are awaited; a
        // test may then click a bottle or read a doll straight away.
        Assert.True(Rig.RunUntil(() => BattleManager.battling && Screen.view!.ActiveInHierarchy && Screen.me!.doll is { Node.ActiveSelf: true }
            && Screen.opp!.doll is { Node.ActiveSelf: true } && Screen.bottleManager!.list.Count == 10), "the battle is up");
    }

    /// <summary>
    /// Leaving goes by the own status alone, without results from the server, so it also serves to
    /// break off a battle in mid-exchange.
    /// </summary>
    private void EndBattle()
    {
        Server.Push(OwnStatus(0));
        ServerCommander.AskLocationStatus();
        Assert.True(Rig.RunUntil(() => !Player.inBattle && !Screen.view!.ActiveInHierarchy));
    }

    /// <summary>
    /// The messages come from a dictionary, so they are sorted by id to make "the last line" mean
    /// the newest one.
    /// </summary>
    private List<string> BattleLines() =>
        ChatWindow.instance!.allMessages.Values.Where(m => m.channel == Channel.Battle).OrderBy(m => m.id).Select(m => m.msg ?? "").ToList();

    private int Sent(string type, string action) => Rig.Sent(type, action).Count;

    /// <summary>
    /// An error that no handler claims is sent to the server as a bug report, so finding its text
    /// in one shows it went unhandled.
    /// </summary>
    private bool Unhandled(string error) => Rig.Sent("system", "bugreport").Any(b => b.ToString().Contains(error, StringComparison.Ordinal));

    [Fact]
    public void AWholeBattleStartsPollsPlaysEachExchangeOnTheDollsAndEndsWithTheResults()
    {
        BattleManager.randomForTests = () => 0.9; // both alive: the own strike first
        StartBattle();
        // Batches are flattened into one sequence of elements, and requests other than these three
        // are skipped before the first three are taken.
        var first = Server.Journal.Batches.SelectMany(b => b.Elements).Select(e => (string?)e["action"])
            .Where(a => a is "battlestatus" or "mystatus" or "mydoll").Take(3);
        Assert.Equal(new[] { "battlestatus", "mystatus", "mydoll" }, first);
        Assert.False(Rig.Shown("Exploration"));
        Assert.Equal("Hero", Screen.myGroup!.mainPlate!.nameField!.Value);
        Assert.Equal("Rat", Screen.oopGroup!.mainPlate!.nameField!.Value);
        // The list holds the other members of the group; the player stands on the main plate and
        // is not repeated here.
        Assert.Equal(new[] { AllyId }, Screen.myGroup.list.Select(p => p.fighterID));
        Assert.Equal(1, Sent("battle", "oppdoll"));
        Assert.Contains("The battle begins!", BattleLines());

        // the poll: once a second, the status on every third tick
        var ticks = 0;
        ServerAutoCommander.battleAutocommands.Subscribe(() => ticks++);
        Assert.True(Rig.Idle());
        // Both numbers are taken after the rig is idle, as the base for the count of the ticks
        // that follow.
        var (statuses, counter) = (Sent("battle", "battlestatus"), Screen.statusCounter);
        Assert.True(Rig.RunUntil(() => ticks >= 7));
        Assert.True(Rig.Idle());
        // Integer division mirrors the counter: starting from 2, seven ticks give (2 + 7) / 3 = 3
        // more status requests, and starting from 0 they give 2.
        Assert.Equal(statuses + (counter + ticks) / 3, Sent("battle", "battlestatus"));
        // Without a strike in progress the poll does not ask for exchanges.
        Assert.Equal(0, Sent("battle", "showiteration"));

        // a strike: "makehit" with the basic attack, then "showiteration" each second until the exchange comes
        Rig.Ui.Click("Ability_1");
        // The lock is set by the click itself, before any answer, which keeps a fast second click
        // from striking twice.
        Assert.True(BattleManager.FrameLocked);
        Assert.True(Rig.Idle());
        Assert.Equal(1, (int)Rig.Sent("battle", "makehit").Single()["id"]!);
        Assert.True(Rig.RunUntil(() => Sent("battle", "showiteration") >= 2), "asked again each second");
        // The flag stays set while the answers are empty and drops when an exchange arrives, which
        // ends the asking.
        Assert.True(BattleManager.iterationRequestNeeded);

        // The rat suffers a critical hit for 20 plus burning for 4, the hero a plain hit for 12.
        // With both alive and the random value at 0.9, the hero's strike is the first phase.
        _exchanges.Enqueue([Iteration(Side(-12, 88), Side(-20, 30, type: 2, hpchange: new JObject { ["burn"] = -4 })), Status()]);
        Assert.True(Rig.RunUntil(() => BattleManager.iterationPending));
        Assert.False(BattleManager.iterationRequestNeeded);
        // In each phase the striker plays "hit" and the one struck plays "hurt", so the roles swap
        // between the two phases.
        Assert.Equal("hit", Screen.me!.iterationData.animation);
        Assert.Equal("hurt", Screen.opp!.iterationData.animation);
        Assert.Equal(HitReaction.Crit, Screen.opp.iterationData.reaction.type);
        Assert.True(Rig.RunUntil(() => Screen.opp.iterationData.animation == "hit"), "the second phase: the opponent strikes");
        Assert.Equal("hurt", Screen.me.iterationData.animation);
        Assert.True(Rig.RunUntil(() => !BattleManager.FrameLocked), "the frame unlocks at the end of the exchange");
        var lines = BattleLines();
        // The damage in a log line is the reaction's value without its sign, and the HP left is
        // the resulting hit points of the one struck. The burning is logged apart and not added to
        // the 20.
        Assert.Contains(lines, l => l.StartsWith("<link=\"NAMELINK\">Hero</link> strikes with Strike: <b>a critical hit</b>, 20 damage (30 HP left)", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("<link=\"NAMELINK\">Rat</link> strikes you with Strike: <b>a hit</b>, 12 damage (88 HP left)", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.Contains("Burning: -4", StringComparison.Ordinal));
        // the battle's own lines are stamped with hours and minutes (lines polled from the chat show seconds)
        Assert.All(ChatWindow.instance!.allMessages.Values.Where(m => m.channel == Channel.Battle),
            m => Assert.Matches(@"^\d\d:\d\d $", Realm.Engine.UI.RichText.Strip(m.timestamp ?? "")));

        // the last exchange comes with the results: the poll stops at once, the exchange still plays to its end
        _ratHp = 0;
        var dollAnswers = Sent("battle", "oppdoll");
        Rig.Ui.Click("Ability_1");
        // The status is built here, after the rat's hit points were set to 0, and arrives in the
        // same answer as the exchange and the results.
        _exchanges.Enqueue([Iteration(Side(-5, 83), Side(-30, 0)), Status(), Results(dead: false)]);
        Assert.True(Rig.RunUntil(() => BattleManager.iterationPending));
        // The end of the battle and the end of the exchange are separate states: battling drops
        // with the results, while iterationPending holds until the animation is through.
        Assert.False(BattleManager.battling);
        Assert.False(BattleLootWindow.isOpen, "the results wait for the last exchange");
        var ran = 0;
        // Joins the work the screen itself has put off, so the count shows that the deferred tasks
        // run once, at the end of the exchange.
        Screen.tasksWaitingForEndOfIteration += () => ran++;
        Assert.Equal("hit", Screen.opp.iterationData.animation); // the rat's strike first, the killing strike last
        Assert.Equal(50, Screen.oopGroup.mainPlate.info!.hp); // the status of the same answer waits for the exchange
        Assert.True(Rig.RunUntil(() => Screen.opp.iterationData.animation == "death"));
        Assert.True(Rig.RunUntil(() => !BattleManager.iterationPending), "the last exchange ends");
        Assert.Equal(1, ran);
        Assert.True(BattleLootWindow.isOpen, "then the results show");
        Assert.False(ActionTimer.instance!.Node.ActiveSelf, "no turn timer after the results");
        Assert.Equal(0, Screen.oopGroup.mainPlate.info!.hp);
        Assert.Contains("Victory! You have won the battle.", BattleLines());
        Assert.True(Rig.Idle());
        // Taken once all is quiet; after 150 more frames neither number may have moved, which
        // shows that the poll has stopped.
        var (polls, after) = (Sent("battle", "battlestatus"), ticks);
        // the view stays up with the results; its phase player has ended and is not started again frame after frame
        var player = Screen.animationCheckerHandler;
        Assert.False(player is { IsRunning: true });
        Assert.True(Rig.Host.RunUntilIdle(thenFrames: 150));
        Assert.True(Rig.Idle());
        Assert.Equal((polls, after), (Sent("battle", "battlestatus"), ticks));
        Assert.Same(player, Screen.animationCheckerHandler);
        // The count dates from before the last strike, so neither the exchange nor the results
        // asked for the opponent's doll again.
        Assert.Equal(dollAnswers, Sent("battle", "oppdoll"));

        EndBattle();
        Assert.False(BattleLootWindow.isOpen);
        Assert.True(Rig.Shown("Exploration"));
        Assert.Equal("The battle is over.", BattleLines()[^1]);
        // Leaving clears the potions and the dolls, so the next battle starts with nothing from
        // this one.
        Assert.Empty(Screen.bottleManager!.list);
        Assert.Null(Screen.me.doll);
    }

    [Fact]
    public void TheFrameLockRefusesTheStrikeDuringAnExchangeButPotionsGoAtEachTarget()
    {
        StartBattle();
        // a strike waits for its exchange (the server has none yet): the frame is locked
        Rig.Ui.Click("Ability_1");
        Assert.True(Rig.RunUntil(() => Sent("battle", "showiteration") >= 1));
        // With the lock on, both the click and the key are dropped, and the single "makehit" is
        // the one from before.
        Rig.Ui.Click("Ability_1");
        Rig.Ui.PressKey(Key.D1);
        Assert.True(Rig.Idle());
        Assert.Single(Rig.Sent("battle", "makehit"));

        // Picks a plate if one is given, drinks, and returns the target that was sent. A refused
        // potion sends nothing, so the count stays the same and an empty object comes back for
        // Assert.Empty.
        JObject Drink(int potion, string? plate)
        {
            var before = Sent("content", "useeffect");
            if (plate != null) Rig.Ui.Click(plate);
            Rig.Ui.Click("Bottle_" + (100 + potion));
            Assert.True(Rig.Idle());
            return Sent("content", "useeffect") == before ? new JObject() : (JObject)Rig.Sent("content", "useeffect")[^1]["target"]!;
        }

        // no plate picked: the drinker, or the monster opponent only for a potion allowed on monsters, whatever its target_opp
        Assert.Equal(("target_me", MyId), Target(Drink(1, null)));
        Assert.Equal(("target_opp", RatId), Target(Drink(4, null)));
        // Potion 2 is for allies alone. With no plate picked there is no ally to give it to, so it
        // is refused with a message.
        Assert.Empty(Drink(2, null));
        Assert.Equal("battle/BAD_BOTTLE_TARGET", PopupReader.InfoMessage);
        // The message is closed before the next step, so that the next one read is a new message
        // and no popup stands over the bars.
        InfoPopup.instance!.Close();
        // an ally picked: only a potion for allies; an enemy: only a potion for enemies; the main plates are never picked
        Assert.Equal(("target_mygroup", AllyId), Target(Drink(2, "FighterPlate_" + AllyId)));
        Assert.Empty(Drink(3, "FighterPlate_" + AllyId));
        Assert.Equal("battle/BAD_BOTTLE_TARGET", PopupReader.InfoMessage);
        InfoPopup.instance.Close();
        Assert.Equal(("target_oppgroup", GoblinId), Target(Drink(3, "FighterPlate_" + GoblinId)));
        // Clicking the main plate selects nobody, so the potion falls back to the drinker.
        Assert.Equal(("target_me", MyId), Target(Drink(1, "MyGroup/MainPlate")));
        // on cooldown: greyed with its turns, still sent
        var cooling = Screen.bottleManager!.list[4];
        // Potion 5 comes with a cooldown of 2. The lock shown on it is only a matter of display
        // here, as the next drink still goes out.
        Assert.True(cooling.lockedByReqs);
        Assert.Equal("2", cooling.cooldownText!.Value);
        Assert.Equal(("target_me", MyId), Target(Drink(5, null)));
        Assert.True(BattleManager.FrameLocked, "all of it while the frame is locked");
        Assert.Single(Rig.Sent("battle", "makehit"));

        // keys: Ctrl+1 the first potion (and no strike), Ctrl+0 the tenth, labelled so
        _exchanges.Enqueue([Iteration(Side(-1, 99), Side(-1, 49)), Status()]);
        Assert.True(Rig.RunUntil(() => !BattleManager.FrameLocked));
        // The strikes and potions sent so far are the base, so that the checks below see the
        // effect of the two key presses alone.
        var strikes = Sent("battle", "makehit");
        var drunk = Sent("content", "useeffect");
        Rig.Ui.PressKey(Key.D1, Key.LeftCtrl);
        Rig.Ui.PressKey(Key.D0, Key.LeftCtrl);
        Assert.True(Rig.Idle());
        Assert.Equal(strikes, Sent("battle", "makehit"));
        // Skipping the earlier potions leaves those of the keys: Ctrl+1 gives 101 and Ctrl+0 gives
        // 110, the tenth, not one numbered zero.
        Assert.Equal(new[] { 101, 110 }, Rig.Sent("content", "useeffect").Skip(drunk).Select(e => (int)e["id"]!));
        Assert.Equal("Ctrl+0", Screen.bottleManager.list[9].hotkey!.label!.Value);
        Assert.Equal("Ctrl+1", Screen.bottleManager.list[0].hotkey!.label!.Value);
        Assert.Equal(6, Screen.bottleManager.glg!.ConstraintCount);
        // ten potions in six columns: the folded bar (it folded while it had nothing to fold) opens with its button
        var bar = Screen.bottleManager;
        Assert.True(bar.openCloseButton!.Node.ActiveSelf);
        // The height is read before, between and after two clicks, so both directions of the
        // button are covered.
        Assert.Equal(BattleBottlesManager.ClosedHeight, bar.Node.SizeDelta.Y);
        Rig.Ui.Click(bar.openCloseButton.Node);
        Assert.Equal(BattleBottlesManager.OpenHeight, bar.Node.SizeDelta.Y);
        Rig.Ui.Click(bar.openCloseButton.Node);
        Assert.Equal(BattleBottlesManager.ClosedHeight, bar.Node.SizeDelta.Y);
    }

    /// <summary>
    /// Two fitting pairs, potion 2 on the ally and potion 3 on the goblin, and a misfit, potion 3
    /// on the ally. The refused potion has to clear the selection too.
    /// </summary>
    [Theory]
    [InlineData(true, 2, true)]
    [InlineData(false, 3, true)]
    [InlineData(true, 3, false)]
    public void APotionUnmarksThePickedPlateAndTheNextPotionGoesToItsOwnTarget(bool ally, int potion, bool sent)
    {
        StartBattle();
        var plate = Rig.Ui.Get<FighterPlate>("FighterPlate_" + (ally ? AllyId : GoblinId));
        Rig.Ui.Click(plate.Node);
        Assert.True(plate.isSelected);
        var drunk = Sent("content", "useeffect");
        Rig.Ui.Click("Bottle_" + (100 + potion));
        Assert.True(Rig.Idle());
        Assert.Equal(drunk + (sent ? 1 : 0), Sent("content", "useeffect"));
        if (!sent) InfoPopup.instance!.Close();

        // the selection went with the potion, and no plate stays marked that the next potion would not use
        Assert.False(plate.isSelected);
        // The selection is visible in three places: the plate's own mark, the shared current tab
        // and the battle's selected fighter. All three must agree that nobody is picked.
        Assert.Null(FighterPlate.currentTab);
        Assert.False(BattleManager.GetSelectedFighter().Valid);
        // Potion 1 may go to the drinker or to an ally, so an ally still selected would draw it;
        // reaching the drinker shows that the selection is really gone.
        Rig.Ui.Click("Bottle_101");
        Assert.True(Rig.Idle());
        Assert.Equal(("target_me", MyId), Target((JObject)Rig.Sent("content", "useeffect")[^1]["target"]!));
    }

    [Fact]
    public void AbilitiesStandInSlotOrderOnTheirKeysAndCtrlWithADigitDrinksWithoutStriking()
    {
        // slots 3, 1, 2 and 4 as the server lists them
        _abilities = new JArray(Ability(30, 3), Ability(1, 1), Ability(20, 2), Ability(40, 4));
        // Set before the battle starts, so that the basic attack, id 1, takes this picture in
        // place of the "ability_1" the server sends.
        BattleAbilitiesManager.ability1Image = "axe_ember";
        StartBattle();
        Assert.True(Rig.RunUntil(() => Bar.list.Count == 4));
        // Sorting by slot turns 30, 1, 20, 40 into 1, 20, 30, 40.
        Assert.Equal(new[] { 1, 20, 30, 40 }, Bar.list.Select(a => a.data!.id));
        // The nodes are checked besides the list, because a right order in the data does not place
        // the buttons on the screen.
        Assert.Equal(new[] { "Ability_1", "Ability_20", "Ability_30", "Ability_40" },
            Bar.container!.Children.Where(c => c.ActiveSelf).Select(c => c.Name));
        Assert.Equal(new[] { "1", "2", "3", "4" }, Bar.list.Select(a => a.hotkey!.label!.Value));
        Assert.All(Bar.list, a => Assert.Null(a.dragDrop));
        // the basic attack shows the own weapon's picture
        Assert.Equal("axe_ember", Bar.list[0].data!.image);

        // key 5 with four abilities: nothing; Ctrl+1, the modifier first or with the digit: the first potion only
        Rig.Ui.PressKey(Key.D5);
        // Ctrl is held for two steps before the digit here, and further down both go down
        // together; either way the digit must not count as a strike.
        Rig.Ui.Input.SetKey(Key.LeftCtrl, true);
        Rig.Ui.Step(2);
        Rig.Ui.PressKey(Key.D1);
        Rig.Ui.Input.SetKey(Key.LeftCtrl, false);
        Rig.Ui.PressKey(Key.D1, Key.LeftCtrl);
        Assert.True(Rig.Idle());
        Assert.Empty(Struck());
        // One potion for each of the two ways of pressing, and both times the first.
        Assert.Equal(new[] { 101, 101 }, Rig.Sent("content", "useeffect").Select(e => (int)e["id"]!));

        // key 2: the ability of slot 2
        Rig.Ui.PressKey(Key.D2);
        Assert.True(Rig.Idle());
        Assert.Equal(new[] { 20 }, Struck());

        // while the exchange plays the bar refuses clicks and keys; potions still go
        _exchanges.Enqueue([Iteration(Side(-1, 99), Side(-1, 49)), Status()]);
        Assert.True(Rig.RunUntil(() => BattleManager.iterationPending));
        Rig.Ui.PressKey(Key.D1);
        Rig.Ui.Click("Ability_30");
        Rig.Ui.PressKey(Key.D1, Key.LeftCtrl);
        Assert.True(Rig.Idle());
        Assert.Equal(new[] { 20 }, Struck());
        // Two potions from before and one drunk while the exchange plays.
        Assert.Equal(3, Sent("content", "useeffect"));
        Assert.True(Rig.RunUntil(() => !BattleManager.FrameLocked));
        Rig.Ui.Click("Ability_30");
        Assert.True(Rig.Idle());
        Assert.Equal(new[] { 20, 30 }, Struck());
    }

    [Fact]
    public void AnAbilityCoolingDownOrShortOfRageOrCrystalsIsGreyedAndRefusesUntilItCanBeUsed()
    {
        // the own plate brings 10 rage
        _abilities = new JArray(Ability(1, 1), Ability(20, 2, cooldown: 2), Ability(30, 3, reqrage: 50), Ability(40, 4, reqcrystals: 5), Ability(50, 5, nonavail: true));
        StartBattle();
        // The 10 rage comes with the status answer and the abilities with another, so both are
        // awaited before the locks are checked.
        Assert.True(Rig.RunUntil(() => Bar.list.Count == 5 && Player.data.rage == 10));
        // One crystal short of the 5 that ability 40 costs. The value is written directly, so the
        // bar must be told to look again.
        Player.data.crystals = 4;
        Bar.UpdateAbilities();
        // In slot order: usable, on cooldown, needs 50 rage, needs 5 crystals, not available. Each
        // of the four reasons locks by itself.
        Assert.Equal(new[] { false, true, true, true, true }, Bar.list.Select(a => a.lockedByReqs));
        Assert.Equal(new[] { false, true, true, true, true }, Bar.list.Select(a => a.isGray));
        Assert.Equal("2", Bar.list[1].cooldownText!.Value);
        Assert.True(Bar.list[1].cooldownText!.Node.ActiveSelf);
        // The turns are shown for a cooldown only; an ability short of rage is grey without a
        // number.
        Assert.False(Bar.list[2].cooldownText!.Node.ActiveSelf);
        foreach (var id in new[] { 20, 30, 40, 50 }) Rig.Ui.Click("Ability_" + id);
        foreach (var key in new[] { Key.D2, Key.D3, Key.D4, Key.D5 }) Rig.Ui.PressKey(key);
        Assert.True(Rig.Idle());
        Assert.Empty(Struck());
        // A refused ability must not lock the frame, or the player would wait for an exchange that
        // was never asked for.
        Assert.False(BattleManager.FrameLocked);

        // a rage potion brings the rage the ability needs; a fifth crystal the crystals
        Server.Handle("content", "useeffect", (_, _) => [Battle("useeffect", new JObject { ["effects"] = new JObject { ["hp"] = 0, ["rage"] = 45 } })]);
        Rig.Ui.Click("Bottle_101");
        // The potion adds 45 to the 10 rage, and 55 covers the 50 that ability 30 needs.
        Assert.True(Rig.RunUntil(() => !Bar.list[2].lockedByReqs));
        Player.data.crystals = 5;
        Bar.UpdateAbilities();
        Assert.False(Bar.list[3].isGray);
        // the crystals are spent at the strike: once the exchange has played the ability is short of them again
        Rig.Ui.Click("Ability_40");
        Assert.True(Rig.Idle());
        Assert.Equal(new[] { 40 }, Struck());
        // The client takes off the price of 5 when it sends the strike, without waiting for the
        // server to tell the new amount.
        Assert.Equal(0, Player.data.crystals);
        _exchanges.Enqueue([Iteration(Side(-1, 99), Side(-1, 49)), Status()]);
        Assert.True(Rig.RunUntil(() => BattleManager.iterationPending));
        Assert.True(Rig.RunUntil(() => !BattleManager.FrameLocked));
        // With 0 crystals left against a price of 5, the bar locks the ability again once the
        // exchange is over.
        Assert.True(Bar.list[3].lockedByReqs);
    }

    [Fact]
    public void AnAbsentAbilityListHidesTheBarAndABattleStartEmptiesIt()
    {
        _abilities = new JArray(Ability(1, 1), Ability(20, 2));
        StartBattle();
        Assert.True(Rig.RunUntil(() => Bar.list.Count == 2));
        Assert.True(Bar.Node.ActiveInHierarchy);
        Assert.True(RealmInput.actions!.Abilities.enabled);
        // A null list means that there are no abilities to show, which differs from an empty one:
        // the bar is hidden and its keys are switched off with it.
        Screen.abilityManager!.UpdateData(null);
        Assert.False(Bar.Node.ActiveSelf);
        Assert.False(RealmInput.actions!.Abilities.enabled);
        // The key is tried as well, since a hidden bar whose input still listened would strike
        // unseen.
        Rig.Ui.PressKey(Key.D1);
        Assert.True(Rig.Idle());
        Assert.Empty(Struck());
        EndBattle();
        Assert.Empty(Bar.list);
    }

    [Fact]
    public void TheBattleShowsTheOwnAndTheOpponentsBuffsAndEmptiesTheOpponentsWithoutAnOpponent()
    {
        // Builds a buff whose name follows from its id, so that a test needs just the id and
        // whether it harms.
        static JObject Buff(int id, bool debuff) => new()
        {
            ["id"] = id, ["group_id"] = id, ["name"] = "Buff " + id, ["image"] = "buff_regen", ["isdebuff"] = debuff ? 1 : 0, ["ttl"] = -1,
        };
        _buffs = new JArray(Buff(1, false), Buff(2, true));
        StartBattle();
        var buffs = Screen.buffManager!;
        Assert.True(Rig.RunUntil(() => buffs.myList!.list.Count == 2));
        Assert.True(buffs.myList!.Node.ActiveInHierarchy);
        // The list used outside battle gives way to the battle's own, so that the buffs are not
        // shown twice.
        Assert.False(buffs.nonBattleList!.Node.ActiveInHierarchy);

        // The opponent's buffs are pushed and ride on the answer to the status request below.
        Server.Push(Battle("oppstatus", new JObject { ["abilities"] = new JArray(), ["buffs"] = new JArray(Buff(3, true)), ["emptyslots"] = 0 }));
        ServerConnector.Send(new BattleStatus.Request());
        Assert.True(Rig.RunUntil(() => buffs.oppList!.list.Count == 1));
        Assert.True(buffs.oppList!.Node.ActiveInHierarchy);
        Assert.Equal(2, buffs.myList.list.Count);

        // An empty opponents' group replaces the earlier answer, so the next status leaves the
        // player without an opponent.
        Server.Handle("battle", "battlestatus", (_, _) =>
        [
            Battle("battlestatus", new JObject { ["timeout"] = 30, ["mygroup"] = new JArray(Entry(MyId, "Hero", 1, false)), ["oppgroup"] = new JArray() }),
        ]);
        ServerConnector.Send(new BattleStatus.Request());
        Assert.True(Rig.RunUntil(() => BattleManager.noOpp));
        // Only the opponent's list is cleared; the player's two buffs have nothing to do with who
        // stands opposite.
        Assert.Empty(buffs.oppList.list);
        Assert.Equal(2, buffs.myList.list.Count);
    }

    [Fact]
    public void TheJournalOpenAtTheBattlesStartIsClosed()
    {
        Rig.Ui.PressKey(Key.J, Key.LeftCtrl);
        Assert.True(Rig.RunUntil(() => WindowsController.CurrentType == WindowType.Journal));
        // Seeing the window first gives the later check its meaning: it was open and the start of
        // the battle closed it.
        Assert.True(Rig.Shown(nameof(Realm.World.JournalWindow)));
        StartBattle();
        Assert.Equal(WindowType.None, WindowsController.CurrentType);
        Assert.False(Rig.Shown(nameof(Realm.World.JournalWindow)));
    }

    /// <summary>
    /// A missing type reads as null and a missing id as 0, so the empty object of a refused potion
    /// gives (null, 0), which matches no expected target.
    /// </summary>
    private static (string?, int) Target(JObject target) => ((string?)target["type"], (int?)target["id"] ?? 0);

    /// <summary>
    /// The same text appears with different commands, because an error is claimed by text and
    /// command together: "fat mob already attacked" is handled for "clickevent" but not for
    /// "vendorbuy".
    /// </summary>
    public static TheoryData<string, string, string, bool, bool> ErrorCases => new()
    {
        // error text, type, action, in battle, handled
        { "fat mob already attacked", "content", "clickevent", false, true },
        { "fat mob already attacked", "battle", "battlestatus", true, true },
        { "fat mob already attacked", "content", "vendorbuy", false, false },
        { "still cooldown", "battle", "makehit", true, true },
        { "not enough rage", "content", "useeffect", false, true },
        { "not enough crystals", "content", "equip", true, false },
        { "no opponent", "battle", "battlestatus", true, true },
        { "not in battle", "content", "clickevent", false, false },
        { "previous turn not showed", "battle", "showiteration", true, true },
    };

    [Theory]
    [MemberData(nameof(ErrorCases))]
    public void BattleErrorsActOnlyForTheirOwnCommands(string error, string type, string action, bool inBattle, bool handled)
    {
        if (inBattle) StartBattle();
        // A real strike locks the frame first, as the check at the end would prove nothing if the
        // lock had not been set.
        if (inBattle && action == "makehit") Rig.Ui.Click("Ability_1");
        // Replaced after the battle is up, so that the start itself is answered normally and the
        // error meets the command sent next.
        Server.Handle(type, action, (_, _) => [new JObject { ["error"] = error }]);
        ServerConnector.Send(new NetworkData(type, action));
        Assert.True(Rig.Idle());
        // The steps and the second wait let through what the error set off, such as a popup or a
        // bug report, before either is checked.
        Rig.Ui.Step(2);
        Assert.True(Rig.Idle());
        Assert.Equal(!handled, Unhandled(error));
        if (error == "fat mob already attacked")
        {
            Assert.Equal(handled, YesNoPopup.instance!.IsShown);
            if (!handled) return;
            Rig.Ui.Click("YesNoPopup/Panel/No");
            Assert.True(Rig.Idle());
            // Declining still sends the join command, with "antimob" at 0.
            Assert.Equal(0, (int)Rig.Sent("battle", "joinfatmob").Single()["antimob"]!);
        }
        // A failed strike brings no exchange that could unlock the frame, so the error has to do
        // it.
        if (action == "makehit") Assert.False(BattleManager.FrameLocked);
        if (error == "no opponent") Assert.True(BattleManager.noOpp);
    }

    /// <summary>
    /// The pet's node is named after its prefab with "(Clone)" added; a destroyed pet counts as not
    /// shown even if the host still refers to it.
    /// </summary>
    private static bool PetShown(PetDollParent host, string name) => host.doll is { IsDestroyed: false } pet && pet.Name == name + "(Clone)";

    [Fact]
    public void EachFightersPetStandsBesideItsDollAndADollAnswerDuringAnExchangeWaitsForItsEnd()
    {
        _myPet = "owl";
        _ratPet = "fox";
        StartBattle();
        // The pets come with the doll answers but are shown on their own, so StartBattle's wait
        // does not cover them.
        Assert.True(Rig.RunUntil(() => PetShown(Screen.myPet!, "owl") && PetShown(Screen.oppPet!, "fox")), "both pets stand beside their fighters");
        Assert.True(Screen.me!.hasPet);

        // the rat's doll comes again, without its pet, with an exchange: the pet goes only once the exchange has played
        Rig.Ui.Click("Ability_1");
        // The doll without a pet arrives in the same answer as the exchange, so it has to wait for
        // the animation that still uses the old one.
        _exchanges.Enqueue([Iteration(Side(-1, 99), Side(-1, 49)), Status(), Battle("oppdoll", Doll("wolf", true))]);
        Assert.True(Rig.RunUntil(() => BattleManager.iterationPending));
        Assert.True(PetShown(Screen.oppPet!, "fox"));
        Assert.True(Rig.RunUntil(() => !BattleManager.iterationPending));
        Assert.Null(Screen.oppPet!.doll);
        Assert.False(Screen.opp!.hasPet);
        // The opponent's new doll must leave the player's own pet alone.
        Assert.True(PetShown(Screen.myPet!, "owl"));

        EndBattle();
        Assert.Null(Screen.myPet!.doll);
    }

    [Fact]
    public void PhasesAndDeferredTasksOfOneBattleNeverReachTheNext()
    {
        StartBattle();
        Rig.Ui.Click("Ability_1");
        _exchanges.Enqueue([Iteration(Side(-1, 99), Side(-1, 49)), Status()]);
        Assert.True(Rig.RunUntil(() => BattleManager.iterationPending));
        // the battle ends while the exchange plays: what waited for its end runs, nothing is left over
        var ran = 0;
        // Counts how often the deferred work runs: 0 would mean that breaking off the battle lost
        // it, 2 that it ran again.
        Screen.tasksWaitingForEndOfIteration += () => ran++;
        EndBattle();
        Assert.Equal(1, ran);
        Assert.False(BattleManager.iterationPending);
        Assert.Empty(Screen.iterationQueue);

        StartBattle();
        Assert.Empty(Screen.iterationQueue);
        // A delegate with no subscribers is null, so this shows that no task of the first battle
        // is left for the second.
        Assert.Null(Screen.tasksWaitingForEndOfIteration);
        Assert.False(BattleManager.FrameLocked);
    }

    [Fact]
    public void NamesOnThePlatesAndInTheLogShowAsWrittenAndFormNoLink()
    {
        // A name full of markup, set before the start because the first status already carries it.
        _ratName = "<link=\"NAMELINK\">Admin</link><color=red>Rat";
        StartBattle();
        var plate = Screen.oopGroup!.mainPlate!.nameField!;
        // The plate stores the escaped form, and stripping the tags from that must give back the
        // name exactly as it was written.
        Assert.Equal(RichText.Escape(_ratName), plate.Value);
        Assert.Equal(_ratName, RichText.Strip(plate.Value));
        Rig.Ui.Click("Ability_1");
        _exchanges.Enqueue([Iteration(Side(-1, 99), Side(-1, 49)), Status()]);
        Assert.True(Rig.RunUntil(() => BattleManager.iterationPending));
        var line = BattleLines().Single(l => l.Contains("strikes you", StringComparison.Ordinal));
        Assert.StartsWith("<link=\"NAMELINK\">" + RichText.Escape(_ratName) + "</link>", line, StringComparison.Ordinal);
        // Parts of the line that belong to no link have a negative index. One distinct index left
        // means that the log's own link is the only one and the name made none.
        Assert.Single(RichText.Parse(line).Where(r => r.LinkIndex >= 0).Select(r => r.LinkIndex).Distinct());
    }

    [Fact]
    public void DamageNumbersShowTheStrikeAndTheSumOfItsEffects()
    {
        StartBattle();
        var at = Screen.opp!.damageNumbersPoint!;
        // Looks at the newest number that is still shown; used ones stay below the point as
        // inactive nodes, which is why they are filtered out.
        BattleDamageNumber Last() => at.GetComponentsInChildren<BattleDamageNumber>().Last(n => n.Node.ActiveInHierarchy);
        BattleDamageNumber.ShowEffectsDamage(at, new Dictionary<string, int> { ["poison"] = -10, ["burn"] = -25, ["heal"] = 5 });
        // The effects are summed, -10 - 25 + 5 = -30, and shown as one number in the colour of
        // burn, the strongest of the three.
        Assert.Equal(("-30", BattleDamageNumber.ELEMENTAL_SIZE, BattleNumberColors.GetColor("burn")), (Last().Shown, Last().FontSize, Last().FaceColor));
        BattleDamageNumber.ShowEffectsDamage(at, new Dictionary<string, int> { ["heal"] = 7 });
        Assert.Equal(("7", BattleNumberColors.GetColor("heal")), (Last().Shown, Last().FaceColor));
        var shown = at.GetComponentsInChildren<BattleDamageNumber>().Count(n => n.Node.ActiveInHierarchy);
        // Effects of 7 and -7 cancel out. A sum of 0 shows no number, so the count stays as it
        // was.
        BattleDamageNumber.ShowEffectsDamage(at, new Dictionary<string, int> { ["heal"] = 7, ["poison"] = -7 });
        Assert.Equal(shown, at.GetComponentsInChildren<BattleDamageNumber>().Count(n => n.Node.ActiveInHierarchy));
        BattleDamageNumber.ShowPhysDamage(at, new InternalIterationSideData { reaction = new ReactionData { type = HitReaction.Crit, value = -40 } });
        Assert.Equal(("-40", BattleDamageNumber.CRIT_SIZE, BattleNumberColors.GetColor("crit")), (Last().Shown, Last().FontSize, Last().FaceColor));
        BattleDamageNumber.ShowPhysDamage(at, new InternalIterationSideData { reaction = new ReactionData { type = HitReaction.Dodge } });
        // A dodge shows a word instead of a value, and its colour is on the outline rather than on
        // the face.
        Assert.Equal(("Dodge!", BattleNumberColors.GetColor("dodge")), (Last().Shown, Last().OutlineColor));
        // Once the reveal time has passed the numbers are gone from view, with a little extra so
        // the check does not fall on the last frame.
        Rig.Ui.Wait(PopupReveal.Seconds + 0.2f);
        Assert.Equal(0, at.GetComponentsInChildren<BattleDamageNumber>().Count(n => n.Node.ActiveInHierarchy));
    }

    /// <summary>
    /// When both fall, neither strike can come last alone, so both strike in the first phase and
    /// both die in the second.
    /// </summary>
    public static TheoryData<int, int, string[]> Orders => new()
    {
        // own hit points after, the opponent's, the phases as "own/opponent" animations
        { 0, 10, ["hit/hurt", "death/hit"] },
        { 10, 0, ["hurt/hit", "hit/death"] },
        { 0, 0, ["hit/hit", "death/death"] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void TheKillingStrikeIsAlwaysTheLaterPhase(int myHp, int oppHp, string[] phases)
    {
        // The phases are worked out by a direct call without a battle, so the result depends on
        // the hit points alone and not on the order chosen when both live.
        var screen = Screen;
        screen.UpdateDollAnimations(new IterationData
        {
            me = new IterationSideData { resulthp = myHp, ability_id = 1, ability_image = "strike", reaction = new ReactionData { value = -5 } },
            opp = new IterationSideData { resulthp = oppHp, ability_id = 3, ability_image = "fireball", reaction = new ReactionData { value = -7 } },
        });
        // Copied at once, since playing the exchange takes the phases out of the queue.
        var queued = screen.iterationQueue.ToList();
        Assert.Equal(phases, queued.Select(p => p.me.animation + "/" + p.opp.animation));
        // the plain strike never pops its icon; the other ability does, in the phase where it strikes
        Assert.All(queued, p => Assert.Null(p.me.ability));
        Assert.Equal("fireball", queued.Single(p => p.opp.animation == "hit").opp.ability);
    }

    [Fact]
    public void APotionsHealingAndRageGoOnTheOwnPlateUpToTheirMaximum()
    {
        StartBattle();
        Server.Handle("content", "useeffect", (_, _) => [Battle("useeffect", new JObject { ["effects"] = new JObject { ["hp"] = 30, ["rage"] = 95 } })]);
        Rig.Ui.Click("Bottle_101");
        // The potion's 95 on top of the 10 rage would make 105, and the 30 hit points would go on
        // a full 100; both stop at 100.
        Assert.True(Rig.RunUntil(() => Player.data.rage == 100));
        Assert.Equal(100, Player.data.hp);
        // The plate's bar is checked besides the player's data, as the two are stored apart.
        Assert.Equal((100, 100), (Screen.myGroup!.mainPlate!.hp!.savedCurrent, Screen.myGroup.mainPlate.hp.savedMax));
    }

    [Fact]
    public void ThePricePromptSendsTheConfirmedFightAsItsNextCommand()
    {
        // Echoes the name and the follow-up command that the client sent and adds the price, so
        // the prompt has what it needs to go on.
        Server.Handle("battle", "intruderprice", (request, _) =>
            [Battle("intruderprice", new JObject { ["name"] = request["name"]!.DeepClone(), ["nextcommand"] = request["nextcommand"]!.DeepClone(), ["price"] = "25" })]);
        ServerConnector.Send(FightStartData.AgainstPriceRequest("Vesna"));
        Assert.True(Rig.RunUntil(() => YesNoPopup.instance!.IsShown));
        Assert.Equal("battle/PRICE_TITLE | battle/PRICE_AGAINST", PopupReader.YesNo);
        Assert.Equal("Joining the fight against Vesna costs 25. Join?", YesNoPopup.instance!.message!.text!.Value);
        Rig.Ui.Click("YesNoPopup/Panel/Yes");
        Assert.True(Rig.Idle());
        // Agreeing sends the echoed command with the name and the price shown. The "nextcommand"
        // member has done its work by then and must not be sent along.
        var follow = Assert.Single(Rig.Sent("battle", "badintruder"));
        Assert.Equal(("Vesna", "25"), ((string?)follow["name"], (string?)follow["price"]));
        Assert.False(follow.ContainsKey("nextcommand"));
    }

    /// <summary>
    /// The two values sit on either side of the limit: 1999 still starts the timer, 2000 leaves it
    /// idle.
    /// </summary>
    [Theory]
    [InlineData(1999, true)]
    [InlineData(2000, false)]
    public void TheTurnTimerShowsBelowTwoThousandSeconds(int timeout, bool shown)
    {
        StartBattle();
        Server.Handle("battle", "battlestatus", (_, _) => [Status(timeout)]);
        // Remembered so that the wait ends only when a status newer than this one has been taken
        // in.
        var statuses = BattleManager.statusIterationID;
        ServerConnector.Send(new BattleStatus.Request());
        Assert.True(Rig.RunUntil(() => BattleManager.statusIterationID > statuses));
        Assert.Equal(shown, ActionTimer.instance!.currentTimeout != ActionTimer.Idle);
    }

    [Fact]
    public void WithNoOpponentTheFrameStaysLockedAndTheLogNamesOmbrevant()
    {
        StartBattle();
        // The group is not empty, but the goblin lacks the opp flag; what counts as having an
        // opponent is the flag, not the number of enemies.
        Server.Handle("battle", "battlestatus", (_, _) =>
        [
            Battle("battlestatus", new JObject { ["timeout"] = 30, ["mygroup"] = new JArray(Entry(MyId, "Hero", 1, false)), ["oppgroup"] = new JArray(Entry(GoblinId, "Goblin", 2, false, "mob")) }),
        ]);
        ServerConnector.Send(new BattleStatus.Request());
        Assert.True(Rig.RunUntil(() => BattleManager.noOpp));
        // The lock holds here without a strike of the player's, because there is nobody to strike.
        Assert.True(BattleManager.FrameLocked);
        Assert.Null(Screen.currentOpp);
        Assert.Equal("Waiting for an opponent…", Screen.oopGroup!.mainPlate!.nameField!.Value);
        // Handed to the screen directly, past the poll, to see which name the log uses when no
        // opponent is known.
        Screen.IncomingIteration(Iteration(Side(-1, 99), Side(-1, 49)));
        Assert.Contains(BattleLines(), l => l.StartsWith("<link=\"NAMELINK\">Ombrevant</link> strikes you", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(1, 0.9f)]
    [InlineData(2, 0.8f)]
    public void TheButtonSizeOfTheSettingsPlacesAndScalesTheBarsAndNeverGivesMoreThanSixPotionColumns(int size, float scale)
    {
        StartBattle();
        SettingsManager.charSettings.battleButtonsSize = size;
        // Writing the setting alone changes nothing on the screen; the event is what makes the
        // battle take up the new size.
        UISizeSettings.onBattleSizeChange.Raise();
        Assert.Equal(scale, BattleManager.currentSize.scale);
        Assert.Equal(new System.Numerics.Vector2(scale, scale), Screen.buttonsPanel!.LocalScale);
        Assert.Equal(BattleManager.currentSize.pos, Screen.buttonsPanel.AnchoredPosition);
        // The size's own column limit applies up to 6, so a size that allows 8 would still give 6
        // and one that allows 5 would give 5.
        Assert.Equal(Math.Min(6, BattleManager.currentSize.maxColumn), Screen.bottleManager!.glg!.ConstraintCount);
    }
}
