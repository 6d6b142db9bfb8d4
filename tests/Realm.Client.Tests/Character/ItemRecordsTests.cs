/*
 * Parses server-style JSON with the connector's own serializer and compares the resulting item
 * records, then covers two helpers that work on them. One constant answer holds three items: a
 * full one, one with unknown texts and one with bare numbers. Reading must not fail on odd values
 * but log a warning and fall back, so several tests check the log as well as the fields. The later
 * tests pad uneven socket lists and build the set description from static maps that Apply replaces
 * and UpdateItems counts against.
 */
using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Client.Tests.Core;
using Realm.Core;
using Realm.Engine;
using Realm.Framework;

namespace Realm.Client.Tests.Character;

/// <summary>Item records as the server writes them: every field, every enumeration by its text, unknown values.</summary>
[Collection("ClientState")]
public sealed class ItemRecordsTests : ClientStateTest
{
    /// <summary>
    /// One inventory answer: a full item with every group of fields, "slot" in place of "cell", enumerations by text,
    /// a socket record whose lists differ in length, and a second item with unknown and numeric enumeration values.
    /// </summary>
    private const string Inventory = """
        {"type":"content","action":"inventory","noredraw":"1","expansionprice":"500","inventory":{
          "71":{"id":71,"group_id":1203,"name":"Dawn Blade","descr":"A <b>bright</b> edge","image":"sword_03",
            "rarity":"epic","cnt":1,"material":"metal","group_type":"twohandedweapon","instruction":"Wield it",
            "personal":1,"becomepersonal":"0","price":12000000000,"repairprice":40,"level":12,
            "reqlevel":10,"reqparagon":1,"reqagility":5,"reqstrength":20,"reqstamina":7,"quest":0,"stackable":0,
            "equippable":1,"consumable":"none","defence":3,"minhit":11,"maxhit":19,"strength":4,"agility":2,
            "stamina":1,"dodge":5,"crit":6,"mastery":7,"resilience":8,"minhitplus":2,"maxhitplus":3,
            "dur":0,"durplus":1,"maxdur":60,"maxcnt":1,"ranges":{"hit":[10,20],"defence":null},
            "current_pool":30,"max_pool":40,"slot":4,"equipped":0,"changed":1,"charges":2,"basecharges":5,
            "slot_id":9,"givename":"Brand","image_swf":"blade_a","images":["a","b"],
            "targettypes":["head","pvp_drop","BattleItem"],"makespersonal":1,"socketcnt":3,
            "socketsinfo":{"image":["ruby_1"],"color":["red","blue","white"],"rarity":["rare","legend"],
              "minhit":1,"maxhit":2,"strength":3,"indacache":4},
            "ttl":5,"validbefore":0,"validtime":9,"uniq":1,"buff_id":3,"ability_id":4,"special":"lefthand",
            "extra":"x","indacache":2,"currency":"gold","nosell":"Bound","chance":0.25,"color":"yellow"},
          "72":{"id":72,"group_id":50,"name":"Odd","rarity":"cosmic","material":"","group_type":"spaceship",
            "color":"blue","targettypes":["ring","unknown","neck"],"socketsinfo":{"image":null,"color":[2,9]}},
          "73":{"id":73,"rarity":9,"group_type":null,"material":7}
        }}
        """;

    /// <summary>
    /// Uses ServerConnector.Serializer, so the converters and missing-key complaints under test are
    /// the ones of the connector. Each call parses anew, so a test may change its records freely.
    /// </summary>
    private static Dictionary<int, ItemData> Read() =>
        JObject.Parse(Inventory).ToObject<InventoryData.Response>(ServerConnector.Serializer)!.inventory!;

    [Fact]
    public void AFullItemIsReadFieldByField()
    {
        var i = Read()[71];

        Assert.Equal((71, 1203, "Dawn Blade", "A <b>bright</b> edge", "sword_03"), (i.id, i.group_id, i.name, i.descr, i.image));
        Assert.Equal((Rarity.Epic, 1, ItemMaterial.Metal, ItemGroupType.Twohandedweapon), (i.rarity, i.cnt, i.material, i.group_type));
        // The price of 12000000000 does not fit in 32 bits, so the field must stay a long. Flags
        // arrive as the number 1 or the text "0" and both read as bool.
        Assert.Equal(("Wield it", true, false, 12000000000L, 40L, 12), (i.instruction, i.personal, i.becomepersonal, i.price, i.repairprice, i.level));
        Assert.Equal((10, 1, 5, 20, 7), (i.reqlevel, i.reqparagon, i.reqagility, i.reqstrength, i.reqstamina));
        Assert.Equal((false, false, true, "none"), (i.quest, i.stackable, i.equippable, i.consumable));
        Assert.Equal((3, 11, 19, 4, 2, 1, 5, 6, 7, 8), (i.defence, i.minhit, i.maxhit, i.strength, i.agility, i.stamina, i.dodge, i.crit, i.mastery, i.resilience));
        Assert.Equal((2, 3, 0, 1, 60, 1), (i.minhitplus, i.maxhitplus, i.dur, i.durplus, i.maxdur, i.maxcnt));
        Assert.Equal(new[] { 10, 20 }, i.ranges!.hit);
        // An explicit null for defence stays null, while hit in the same object is read as a pair.
        Assert.Null(i.ranges.defence);
        // The answer's "slot": 4 lands in cell; "slot_id": 9 is a separate field.
        Assert.Equal((30, 40, 4, false, 1), (i.current_pool, i.max_pool, i.cell, i.equipped, i.changed));
        Assert.Equal((2, 5, 9, "Brand", "blade_a"), (i.charges, i.basecharges, i.slot_id, i.givename, i.image_swf));
        Assert.Equal(new[] { "a", "b" }, i.images);
        // Texts need not match member names letter for letter: "pvp_drop" reads as PvpDrop, and
        // "head" as Head.
        Assert.Equal(new[] { ItemGroupType.Head, ItemGroupType.PvpDrop, ItemGroupType.BattleItem }, i.targettypes);
        Assert.Equal((true, 3), (i.makespersonal, i.socketcnt));
        Assert.Equal((5, 0, 9, true, 3, 4), (i.ttl, i.validbefore, i.validtime, i.uniq, i.buff_id, i.ability_id));
        Assert.Equal(("lefthand", "x", 2, "gold", "Bound"), (i.special, i.extra, i.indacache, i.currency, i.nosell));
        Assert.Equal((0.25f, GemmColor.Yellow), (i.chance, i.color));
        // Timed through ttl 5 although validbefore is 0, and broken because dur is 0 with a maxdur
        // of 60.
        Assert.True(i.IsTimed);
        Assert.True(i.IsBroken);
        // every key of the answer is declared: the only complaints are the unknown values of the odd item
        Assert.Empty(Lines(LogLevel.Error));
        // The whole answer is parsed at once, so the log also covers items 72 and 73. The numeric
        // values of 73 must not warn, which is why each path has to begin with inventory.72.
        Assert.All(Lines(LogLevel.Warn), l => Assert.Contains("at 'inventory.72.", l.Message, StringComparison.Ordinal));
        Assert.Equal(new[] { "Unknown Rarity value 'cosmic' at 'inventory.72.rarity' read as Common" },
            Lines(LogLevel.Warn).Select(l => l.Message).Where(m => m.Contains("Rarity", StringComparison.Ordinal)));
    }

    [Fact]
    public void UnknownEnumerationTextsReadAsZeroAndKeepListsWhole()
    {
        var items = Read();
        var odd = items[72];

        Assert.Equal((Rarity.Common, ItemMaterial.None, ItemGroupType.None, GemmColor.Blue), (odd.rarity, odd.material, odd.group_type, odd.color));
        // the unknown entry keeps its place, so the list stays as long as the server wrote it
        Assert.Equal(new[] { ItemGroupType.Ring, ItemGroupType.None, ItemGroupType.Neck }, odd.targettypes);
        // a null list keeps the empty one; numbers are taken as they stand, also outside the members
        Assert.Empty(odd.socketsinfo!.image);
        // The 2 is the member Red; the 9 has no member and is kept as a cast value, without being
        // turned into zero.
        Assert.Equal(new[] { SocketColors.Red, (SocketColors)9 }, odd.socketsinfo.color);
        var warnings = Lines(LogLevel.Warn).Select(l => l.Message).ToList();
        Assert.Contains(warnings, w => w.StartsWith("Unknown Rarity value 'cosmic'", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.StartsWith("Unknown ItemGroupType value 'spaceship'", StringComparison.Ordinal));
        Assert.Contains(warnings, w => w.StartsWith("Unknown ItemGroupType value 'unknown'", StringComparison.Ordinal));

        var numeric = items[73];
        // Rarity 9 is kept, a null group type becomes None and material 7 is Bones. The item sends
        // no count, so cnt shows its default of -1.
        Assert.Equal(((Rarity)9, ItemGroupType.None, ItemMaterial.Bones, -1), (numeric.rarity, numeric.group_type, numeric.material, numeric.cnt));
    }

    /// <summary>
    /// Pairs each text with its position plus one, since 0 is None: "head" is 1 and "BattleItem",
    /// the 42nd, is 42. The order of the array is therefore part of the check, and a new kind has
    /// to be put at the place of its enum value.
    /// </summary>
    public static TheoryData<string, ItemGroupType> GroupTexts()
    {
        var data = new TheoryData<string, ItemGroupType>();
        var texts = new[]
        {
            "head", "chest", "gloves", "legs", "boots", "weapon", "shield", "neck", "ring", "trinket", "lweapon", "rweapon",
            "twohandedweapon", "totem", "bottle", "present", "other", "sunduk", "book", "grass", "seed", "emptybottle",
            "fertilizer", "additive", "coupon", "personalcoupon", "lottery", "pet", "cloak", "rune", "belt", "socket",
            "holemaker", "extractor", "improver", "reagent", "recipe", "map", "catalyst", "pvp_drop", "gemmpart", "BattleItem",
        };
        for (var i = 0; i < texts.Length; i++) data.Add(texts[i], (ItemGroupType)(i + 1));
        return data;
    }

    [Theory]
    [MemberData(nameof(GroupTexts))]
    public void EveryItemKindIsReadFromItsText(string text, ItemGroupType kind)
    {
        var item = JObject.Parse("{\"group_type\":\"" + text + "\"}").ToObject<ItemData>(ServerConnector.Serializer)!;
        Assert.Equal(kind, item.group_type);
        // The 42 texts plus None make 43. A kind added to the enum without a text here fails this
        // count.
        Assert.Equal(43, Enum.GetValues<ItemGroupType>().Length);
    }

    [Theory]
    [InlineData("rarity", "\"mythic\"", "Mythic")]
    [InlineData("rarity", "\"\"", "Common")]
    [InlineData("rarity", "3", "Epic")]
    [InlineData("material", "\"liquid\"", "Liquid")]
    [InlineData("material", "\"cotton\"", "Cotton")]
    [InlineData("color", "\"white\"", "White")]
    [InlineData("color", "\"green\"", "Green")]
    public void OtherEnumerationsAreReadFromTextOrNumber(string field, string json, string expected)
    {
        // The json part goes in raw, so the quotes in the test data decide whether the serializer
        // sees a text or a number.
        var item = JObject.Parse("{\"" + field + "\":" + json + "}").ToObject<ItemData>(ServerConnector.Serializer)!;
        var value = field switch
        {
            "rarity" => item.rarity.ToString(),
            "material" => item.material.ToString(),
            _ => item.color.ToString(),
        };
        Assert.Equal(expected, value == "None" && expected == "Common" ? "Common" : value);
    }

    [Fact]
    public void SocketListsOfUnequalLengthArePaddedToTheLongestAndTheSocketCount()
    {
        var sockets = Read()[71].socketsinfo!;
        // Count follows the longest list sent: three colours against one image and two rarities.
        // Reading at index 2 gives the real colour but defaults for the two shorter lists, with no
        // exception.
        Assert.Equal(3, sockets.Count);
        Assert.Equal((SocketColors.White, Rarity.Common, "emptySocket"), (sockets.ColorAt(2), sockets.RarityAt(2), sockets.ImageAt(2)));

        // Grows all three lists to four entries and keeps the values already there, so index i
        // describes the same socket in each list.
        sockets.FillEmpty(4);

        Assert.Equal(new[] { "ruby_1", "emptySocket", "emptySocket", "emptySocket" }, sockets.image);
        Assert.Equal(new[] { SocketColors.Red, SocketColors.Blue, SocketColors.White, SocketColors.None }, sockets.color);
        Assert.Equal(new[] { Rarity.Rare, Rarity.Legend, Rarity.Common, Rarity.Common }, sockets.rarity);
        // Three of the four images are "emptySocket", so three sockets count as empty, although
        // only one colour is None.
        Assert.Equal(3, sockets.emptyCount);
    }

    [Fact]
    public void TheSetTextGreysTheBonusesNotYetReachedAndSkipsEmptyOnes()
    {
        // Sets get their ids from their place in the answer, starting at 1, so item 14 maps to set
        // 1 and item 20 to set 2.
        SetsBehaviour.Apply(new SetsData.Response
        {
            sets = new()
            {
                new SetData { name = "Wolf <b>Pack</b>", descriptions = new() { "+5 strength", "", "+1 crit" }, items = new() { 11, 12, 13, 14 } },
                new SetData { name = "Other", items = new() { 20 } },
            },
        });
        // Items 11 and 12 belong to the first set and give it two matches; 99 is in no set and is
        // ignored.
        SetsBehaviour.UpdateItems(new[] { new ItemData { group_id = 11 }, new ItemData { group_id = 12 }, new ItemData { group_id = 99 } });

        Assert.Equal(2, SetsBehaviour.sets[1].matchedItems);
        Assert.Equal(0, SetsBehaviour.sets[2].matchedItems);
        Assert.Equal(1, SetsBehaviour.itemIDToSetID[14]);
        Assert.Equal(2, SetsBehaviour.itemIDToSetID[20]);
        var text = SetsBehaviour.DescriptionFor(13)!;
        // The number before a bonus is its index plus 2, the pieces it needs: index 0 gives 2 and
        // index 2 gives 4. With two matches the first line is plain and the second grey. The
        // middle entry gets no line but still uses up number 3. The set name is escaped, so its
        // tags show as text.
        Assert.Equal(Realm.Engine.UI.RichText.Escape("Wolf <b>Pack</b>") + "\n 2: +5 strength\n <color=grey>4: +1 crit</color>", text);
        Assert.Null(SetsBehaviour.DescriptionFor(99));

        // a new answer replaces both maps whole
        SetsBehaviour.Apply(new SetsData.Response { sets = new() { new SetData { name = "Only", items = new() { 14 } } } });
        // Item 11 must vanish from the map with its set; a merge of old and new would leave it
        // pointing at a set that is gone.
        Assert.Single(SetsBehaviour.sets);
        Assert.False(SetsBehaviour.itemIDToSetID.ContainsKey(11));
    }
}
