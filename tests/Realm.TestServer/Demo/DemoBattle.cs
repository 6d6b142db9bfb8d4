using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>One battle of the demo world: the own character against a monster of the location. Change it under <see cref="DemoWorld.Gate"/>.</summary>
public sealed class DemoBattle
{
    public const int FirstId = 501;
    public const int MonsterId = 70001;
    public const int HealingAmount = 40;
    public const int RageAmount = 20;

    private readonly Random _dice;
    private readonly JObject _monster;
    private readonly string _background;
    private int? _strike;

    /// <summary>Turns of cooldown left, by ability id.</summary>
    private readonly Dictionary<int, int> _cooldowns = new();

    internal DemoBattle(int id, JObject monster, DemoCharacter character)
    {
        Id = id;
        _monster = monster;
        _dice = new Random(id);
        // fought before the location's own background
        _background = character.Location.ToString(System.Globalization.CultureInfo.InvariantCulture);
        PlayerHp = character.Status.Value<int>("hp");
        PlayerMaxHp = character.Status.Value<int>("maxhp");
        MonsterMaxHp = MonsterHp = 60;
    }

    public int Id { get; }
    public int PlayerHp { get; private set; }
    public int PlayerMaxHp { get; }
    public int PlayerRage { get; private set; }
    public int MonsterHp { get; private set; }
    public int MonsterMaxHp { get; }
    public int MonsterRage { get; private set; }

    /// <summary>The results have been sent: the battle commands are answered "not in battle".</summary>
    public bool Over { get; private set; }

    /// <summary>The own status without the battle has been sent.</summary>
    public bool Ended { get; internal set; }

    /// <summary>The user-list polls since the results.</summary>
    internal int PollsAfterResults { get; set; }

    /// <summary>What the battle leaves to take when the own character wins; taken items leave the list.</summary>
    public List<JObject> Loot { get; } = new();

    /// <summary>The money a won battle brings.</summary>
    public int Money => PlayerHp > 0 ? DemoLoot.BattleMoney : 0;

    /// <summary>The results with the loot still to take.</summary>
    public JObject Results()
    {
        var dead = PlayerHp <= 0;
        return new JObject
        {
            ["type"] = "battle", ["action"] = "battleresults",
            ["battleresults"] = new JObject
            {
                ["dead"] = dead ? 1 : 0, ["exp"] = dead ? 0 : DemoLoot.BattleExp, ["money"] = Money, ["factionmoney"] = 0, ["twilights"] = 0,
                ["crystals"] = 0, ["arenas"] = 0, ["totaldamage"] = MonsterMaxHp - MonsterHp,
                ["items"] = new JArray(Loot.Select(i => i.DeepClone())),
            },
        };
    }

    public string MonsterName => (string?)_monster["title"] ?? "Monster";

    public JObject Info() => new() { ["battleinfo"] = new JObject { ["location"] = "", ["battlepic"] = _background } };

    public JObject Status(DemoCharacter character) => new()
    {
        ["timeout"] = 30,
        ["mygroup"] = new JArray(Participant(character)),
        ["oppgroup"] = new JArray(MonsterEntry()),
    };

    private JObject Participant(DemoCharacter character)
    {
        var entry = character.BaseRecord();
        entry["hp"] = PlayerHp;
        entry["maxhp"] = PlayerMaxHp;
        entry["rage"] = PlayerRage;
        entry["side"] = 1;
        entry["gender"] = character.Status["gender"]!.DeepClone();
        entry["type"] = "player";
        entry["opp"] = false;
        entry["doll"] = "";
        return entry;
    }

    private JObject MonsterEntry() => new()
    {
        ["id"] = MonsterId, ["avatar"] = "", ["name"] = MonsterName, ["level"] = 2, ["paragon"] = 0, ["race"] = 0, ["faction"] = 0,
        ["clan"] = 0, ["clanname"] = "", ["antittl"] = 0, ["hp"] = MonsterHp, ["maxhp"] = MonsterMaxHp, ["rage"] = MonsterRage, ["side"] = 2,
        ["gender"] = 1, ["type"] = "mob", ["opp"] = true, ["doll"] = "rat",
    };

    public const string CooldownError = "still cooldown";
    public const string NotAvailableError = "not avaliable";
    public const string NoRageError = "not enough rage";
    public const string NoCrystalsError = "not enough crystals";

    /// <summary>The own fighter: the abilities taken into battle with their cooldowns, and the running buffs.</summary>
    public JObject FighterStatus(DemoAbilities abilities, JToken? buffs)
    {
        var list = new JArray();
        foreach (var ability in abilities.InBattle())
        {
            ability["cooldown"] = _cooldowns.GetValueOrDefault(ability.Value<int>("id"));
            list.Add(ability);
        }
        return new JObject { ["abilities"] = list, ["buffs"] = buffs?.DeepClone() ?? new JArray(), ["emptyslots"] = 0 };
    }

    /// <summary>The debuffs the monster has taken (Shield Bash weakens it, Frost Bind chills it), by buff id.</summary>
    private readonly SortedSet<string> _monsterDebuffs = new(StringComparer.Ordinal);

    private JObject MonsterStatus() => new()
    {
        ["type"] = "battle", ["action"] = "oppstatus", ["abilities"] = new JArray(), ["emptyslots"] = 0,
        ["buffs"] = new JArray(DemoBuffs.Granted().Where(b => _monsterDebuffs.Contains((string?)b["id"] ?? "")).Select(b =>
        {
            b["ttl"] = -1;
            return b;
        })),
    };

    /// <summary>The potions of the belt (those of the bag while the belt holds none) that can be drunk here.</summary>
    public JObject Potions(DemoCharacter character)
    {
        var list = new JArray();
        foreach (var (cell, item) in PotionsOf(character))
        {
            list.Add(new JObject
            {
                ["id"] = item["id"]!.DeepClone(), ["group_id"] = item["group_id"]!.DeepClone(), ["name"] = item["name"]!.DeepClone(),
                ["image"] = item["image"]!.DeepClone(), ["cnt"] = item["cnt"]?.DeepClone() ?? 1, ["slot"] = cell,
                ["target_me"] = 1, ["target_opp"] = 0, ["target_mygroup"] = 1, ["target_oppgroup"] = 0, ["target_mob"] = 0,
                ["cooldown"] = 0, ["realcooldown"] = 2,
            });
        }
        return new JObject { ["effects"] = list, ["slots"] = DemoInventory.BeltSlots };
    }

    public static JObject DollOf(DemoCharacter character)
    {
        var status = character.Status;
        var race = status.Value<int>("race") switch { 1 => "elv", 3 => "demon", _ => "human" };
        var gender = status.Value<int>("gender") == 2 ? "female" : "male";
        return new JObject
        {
            // the active pet (chosen on the journal's pets page) fights beside its owner
            ["pet"] = status.Value<string?>("petdoll") ?? "",
            ["doll"] = new JObject
            {
                ["dollname"] = race + "_" + gender,
                ["items"] = new JArray(character.Inventory.Worn.Values.Select(i => i.DeepClone())),
                ["specialties"] = status["specialties"]!.DeepClone(),
                ["cloakhide"] = 0,
                ["hathide"] = 0,
                ["ismob"] = 0,
            },
        };
    }

    public JObject MobDoll() => new()
    {
        ["pet"] = "",
        ["doll"] = new JObject { ["dollname"] = "rat", ["items"] = new JArray(), ["cloakhide"] = 0, ["hathide"] = 0, ["ismob"] = 1 },
    };

    /// <summary>
    /// A strike with one of the abilities taken into battle: refused (the error text) while it cools down or the
    /// character lacks the rage or crystals it needs; else its rage and crystals are spent and it waits for the
    /// next "showiteration".
    /// </summary>
    public string? Strike(int abilityId, DemoAbilities abilities, DemoCharacter character)
    {
        var ability = abilities.InBattle().FirstOrDefault(a => a.Value<int>("id") == abilityId);
        if (ability == null) return NotAvailableError;
        if (_cooldowns.GetValueOrDefault(abilityId) > 0) return CooldownError;
        var rage = ability.Value<int?>("reqrage") ?? 0;
        var crystals = ability.Value<int?>("reqcrystals") ?? 0;
        if (PlayerRage < rage) return NoRageError;
        var owned = character.Status.Value<int?>("crystals") ?? 0;
        if (owned < crystals) return NoCrystalsError;
        if (_strike != null) return null;
        PlayerRage -= rage;
        character.Status["crystals"] = owned - crystals;
        _strike = abilityId;
        _used = ability;
        return null;
    }

    private JObject? _used;

    /// <summary>The exchange of the waiting strike with the status, and the results when someone falls; nothing without a strike.</summary>
    /// <summary>
    /// The exchange of the waiting strike with the status and the own fighter (its cooldowns), and the results when
    /// someone falls; nothing without a strike. Heavy Blow hits twice as hard, Shield Bash halves the rat's bite,
    /// Fire Bolt burns, Frost Bind cannot be dodged, Mend heals a fifth of the health.
    /// </summary>
    public IEnumerable<JObject> Exchange(DemoCharacter character, DemoAbilities abilities, JToken? buffs)
    {
        if (_strike is not { } ability || _used is not { } used) return [];
        _strike = null;
        _used = null;
        foreach (var id in _cooldowns.Keys.ToList()) _cooldowns[id] = Math.Max(0, _cooldowns[id] - 1);
        if ((used.Value<int?>("realcooldown") ?? 0) is > 0 and var turns) _cooldowns[ability] = turns;

        var onMonster = Blow(14, 24);
        if (ability == FrostBind && onMonster.type == 1) onMonster = (0, -_dice.Next(14, 25));
        if (ability == HeavyBlow) onMonster.value *= 2;
        var onMe = Blow(8, 16);
        if (ability == ShieldBash) onMe.value /= 2;
        if (ability == ShieldBash) _monsterDebuffs.Add("weakness");
        if (ability == FrostBind) _monsterDebuffs.Add("chill");
        MonsterHp = Math.Max(0, MonsterHp + onMonster.value);
        PlayerHp = Math.Max(0, PlayerHp + onMe.value);
        var monsterEffects = new JObject();
        var bleed = MonsterHp > 0 && _dice.Next(3) == 0 ? -3 : 0;
        if (bleed != 0) monsterEffects["bleed"] = bleed;
        if (ability == FireBolt && MonsterHp > 0) monsterEffects["burn"] = -8;
        MonsterHp = Math.Max(0, MonsterHp + monsterEffects.Values().Sum(v => v.Value<int>()));
        JObject? myEffects = null;
        if (ability == Mend && PlayerHp > 0)
        {
            var healed = Math.Min(PlayerMaxHp / 5, PlayerMaxHp - PlayerHp);
            PlayerHp += healed;
            myEffects = new JObject { ["heal"] = healed };
        }
        PlayerRage = Math.Min(100, PlayerRage + 10);
        MonsterRage = Math.Min(100, MonsterRage + 5);
        var gender = character.Status["gender"]!.DeepClone();
        var me = Side(onMe, ability, (string?)used["name"] ?? "Strike", (string?)used["image"] ?? "", gender, PlayerHp, myEffects, 10);
        var opp = Side(onMonster, 1, "Bite", "", 1, MonsterHp, monsterEffects.Count > 0 ? monsterEffects : null, 5);
        var answer = new List<JObject>
        {
            new() { ["type"] = "battle", ["action"] = "iteration", ["iteration"] = new JObject { ["me"] = me, ["opp"] = opp } },
            new() { ["type"] = "battle", ["action"] = "battlestatus", ["timeout"] = 30, ["mygroup"] = new JArray(Participant(character)), ["oppgroup"] = new JArray(MonsterEntry()) },
        };
        var fighter = FighterStatus(abilities, buffs);
        fighter["type"] = "battle";
        fighter["action"] = "mystatus";
        answer.Add(fighter);
        if (_monsterDebuffs.Count > 0) answer.Add(MonsterStatus());
        if (PlayerHp > 0 && MonsterHp > 0) return answer;
        Over = true;
        if (PlayerHp <= 0) Loot.Clear();
        answer.Add(Results());
        return answer;
    }

    /// <summary>A strike's landing: a dodge one time in eight, a critical one in six, else a plain hit.</summary>
    private (int type, int value) Blow(int min, int max)
    {
        var roll = _dice.Next(48);
        if (roll < 6) return (1, 0);
        var damage = _dice.Next(min, max + 1);
        return roll < 14 ? (2, -(damage * 3 / 2)) : (0, -damage);
    }

    public const int HeavyBlow = 2, ShieldBash = 3, FireBolt = 4, FrostBind = 5, Mend = 6;

    private static JObject Side((int type, int value) reaction, int ability, string abilityName, string abilityImage, JToken gender, int hp, JObject? hpchange, int rage)
    {
        var side = new JObject
        {
            ["reaction"] = new JObject { ["type"] = reaction.type, ["value"] = reaction.value },
            ["ability_id"] = ability, ["ability_name"] = abilityName, ["ability_image"] = abilityImage, ["gender"] = gender, ["resulthp"] = hp,
            ["isbot"] = 0, ["ragechange"] = new JObject { ["leak"] = 0, ["burn"] = 0, ["gain"] = rage, ["added"] = 0 },
        };
        if (hpchange != null) side["hpchange"] = hpchange;
        return side;
    }

    private static List<(int slot, JObject item)> PotionsOf(DemoCharacter character)
    {
        static bool IsPotion(JObject item) => (string?)item["group_type"] == "bottle";
        var inventory = character.Inventory;
        var belt = inventory.Belt.OrderBy(p => p.Key).Where(p => IsPotion(p.Value)).Select(p => (p.Key, p.Value)).ToList();
        if (belt.Count > 0) return belt;
        return inventory.Bag.Values.Where(IsPotion).OrderBy(DemoInventory.Id).Select((item, i) => (i + 1, item)).ToList();
    }

    /// <summary>A potion: healing or rage for the own character.</summary>
    public IEnumerable<JObject> Drink(JObject request, DemoCharacter character)
    {
        var id = JsonText.Int(request, "id") ?? 0;
        var item = PotionsOf(character).Select(p => p.item).FirstOrDefault(i => DemoInventory.Id(i) == id);
        if (item == null) return [new JObject { ["error"] = "no such item" }];
        var healing = (string?)item["image"] == "potion_red";
        var hp = healing ? Math.Min(HealingAmount, PlayerMaxHp - PlayerHp) : 0;
        var rage = healing ? 0 : Math.Min(RageAmount, 100 - PlayerRage);
        PlayerHp += hp;
        PlayerRage += rage;
        return
        [
            new JObject
            {
                ["type"] = "battle", ["action"] = "useeffect",
                ["effects"] = new JObject
                {
                    ["rage"] = rage, ["hp"] = hp, ["image"] = item["image"]!.DeepClone(), ["name"] = item["name"]!.DeepClone(),
                    ["targetname"] = character.Name, ["targettype"] = "target_me",
                },
            },
        ];
    }
}
