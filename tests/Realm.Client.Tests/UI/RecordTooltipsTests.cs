/*
 * Checks tooltip text at two levels. The first tests feed single value, damage, durability, charge
 * and requirement lines directly. The later ones push a whole record through a slot, show its
 * tooltip and compare the complete list of lines, so a missing, extra or misplaced line fails.
 * Both levels use one lazily built rig that holds the canvas and the tooltip panels. Player stats
 * and set tables are static state, so a test fills them before it shows the tooltip.
 */
using System.Numerics;
using Realm.Character;
using Realm.Client.Tests.Framework;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Battle.Bottles;
using Realm.UI;

namespace Realm.Client.Tests.UI;

/// <summary>
/// What each record tooltip shows, line by line, for a fixture record of each kind; the value and requirement
/// lines' formatting; which entries the item menu offers for each item state.
/// </summary>
[Collection("ClientState")]
public sealed class RecordTooltipsTests : LocalizationClientTest
{
    private TooltipsRig? _rig;

    /// <summary>
    /// Built on first use, so tests that call only static helpers such as PoolText never create a
    /// rig.
    /// </summary>
    private TooltipsRig Rig => _rig ??= new TooltipsRig();

    public override void Dispose()
    {
        // The rig goes before the base state is torn down, and stays null when the test never
        // asked for it.
        _rig?.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Puts the record in a new slot and returns the item the slot made for it. The slot's node
    /// name contains the record id, so records shown in one test need different ids to get
    /// different names.
    /// </summary>
    private GenericItem Element(BaseItemData record)
    {
        var slot = Rig.Items.Slot<GenericItemSlot>("Slot" + record.id, 200, 200, draggable: false);
        slot.SetData(record);
        return (GenericItem)slot.item!;
    }

    /// <summary>
    /// Asserts that the expected panel is active before reading it, so a record that opens another
    /// kind of panel fails here and not in the text comparison. A test that shows two records on
    /// one panel has to hide it in between, or this check passes on the first showing.
    /// </summary>
    private string[] Shown(BaseItemData record, Behaviour panel)
    {
        Element(record).ShowTooltip();
        Assert.True(panel.Node.ActiveSelf);
        return Rig.Lines(panel);
    }

    /// <summary>
    /// Builds a line with only a value label, which is enough for the setters under test. The
    /// percent flag is fixed here, before a value is set.
    /// </summary>
    private ItemAttribute Attribute(bool isPercent = false)
    {
        var line = new Node("Line", Rig.Items.Canvas);
        var value = Widgets.Label(line, "Value", "");
        return line.AddComponent(new ItemAttribute { valueText = value, isPercent = isPercent });
    }

    // ---- value and requirement lines ------------------------------------------------------------------------------

    [Theory]
    [InlineData(0, 0, false, null)]
    [InlineData(0, 4, false, "<color=#15e300>+4</color>")]
    [InlineData(12, 3, false, "12<color=#15e300>+3</color>")]
    // a negative bonus keeps its own sign, in red
    [InlineData(12, -3, false, "12<color=#ff4141>-3</color>")]
    [InlineData(0, -2, false, "<color=#ff4141>-2</color>")]
    [InlineData(4, 1, true, "4%<color=#15e300>+1%</color>")]
    [InlineData(7, 0, true, "7%")]
    public void AValueLineShowsTheValueAndItsColouredBonus(int value, int bonus, bool percent, string? text)
    {
        // A null text stands for a hidden line, which happens when value and bonus are both 0. A
        // zero value beside a bonus is left out: 0 and 4 give only the green +4, while 12 and -3
        // give 12 followed by a red -3.
        var line = Attribute(percent);
        line.SetValue(value, bonus);
        Assert.Equal(text != null, line.Node.ActiveSelf);
        if (text != null) Assert.Equal(text, line.valueText!.Value);
    }

    /// <summary>
    /// Equal bonus ends collapse to one number: 2 and 2 give +2, 2 and 3 give +2–3. A 0 to 0 span
    /// is omitted but its bonus still shows, with the leading space kept inside the colour tag.
    /// Four zeros hide the line.
    /// </summary>
    [Theory]
    [InlineData(10, 14, 2, 2, "10–14<color=#15e300> +2</color>")]
    [InlineData(10, 14, 2, 3, "10–14<color=#15e300> +2–3</color>")]
    [InlineData(10, 14, -2, -2, "10–14<color=#ff4141> -2</color>")]
    [InlineData(10, 14, 0, 0, "10–14")]
    [InlineData(0, 0, 1, 1, "<color=#15e300> +1</color>")]
    [InlineData(0, 0, 0, 0, null)]
    public void ADamageLineShowsTheSpanAndItsBonus(int min, int max, int minBonus, int maxBonus, string? text)
    {
        var line = Attribute();
        line.SetDamageValue(min, max, minBonus, maxBonus);
        Assert.Equal(text != null, line.Node.ActiveSelf);
        if (text != null) Assert.Equal(text, line.valueText!.Value);
    }

    [Theory]
    [InlineData(new[] { 3, 8 }, "<color=#F3A95E>[3 - 8]</color>")]
    [InlineData(new[] { 0, 0 }, "12")]
    [InlineData(new int[0], "12")]
    [InlineData(null, "12")]
    public void ARandomRangeReplacesTheValue(int[]? ranges, string text)
    {
        var line = Attribute();
        // The plain value is set first because SetRanges only overwrites it for a real range: 3
        // and 8 replace the 12, while two zeros, an empty array or null leave it standing.
        line.SetValue(12, 0);
        line.SetRanges(ranges);
        Assert.Equal(text, line.valueText!.Value);
    }

    [Fact]
    public void DurabilityAndChargesLines()
    {
        var line = Attribute();
        line.SetDurability(52, 60);
        Assert.Equal("52 / 60", line.valueText!.Value);
        line.SetDurability(0, 0);
        Assert.False(line.Node.ActiveSelf);
        // Charges print as count and base, but a base of 0 drops the second part, so 3 of 0 reads
        // 3. A count of 0 hides the line even when the base is 5.
        line.SetCharges(3, 5);
        Assert.Equal("3 / 5", line.valueText.Value);
        line.SetCharges(3, 0);
        Assert.Equal("3", line.valueText.Value);
        line.SetCharges(0, 5);
        Assert.False(line.Node.ActiveSelf);
    }

    /// <summary>
    /// The first number is what the item demands, the second what the character has. Equality
    /// counts as met: 20 against 20 is blue, 20 against 19 is red. A demand of 0 hides the row,
    /// marked here by a null expectation.
    /// </summary>
    [Theory]
    [InlineData(20, 20, true)]
    [InlineData(20, 19, false)]
    [InlineData(0, 5, null)]
    public void ARequirementIsBlueWhenMetRedWhenNotAndHiddenWhenNone(int value, int level, bool? met)
    {
        var row = new Node("Req", Rig.Items.Canvas);
        var line = row.AddComponent(new ItemReqAttribute
        {
            nameText = Widgets.Label(row, "Name", "Level"),
            valueText = Widgets.Label(row, "Value", ""),
        });
        line.SetValue(value, level);
        Assert.Equal(met != null, row.ActiveSelf);
        // A hidden row has no colour or text to check.
        if (met == null) return;
        var color = met.Value ? ItemReqAttribute.blue : ItemReqAttribute.red;
        Assert.Equal(color, line.nameText!.Color);
        Assert.Equal(color, line.valueText!.Color);
        Assert.Equal("20", line.valueText.Value);
    }

    /// <summary>
    /// Takes the kinds from the enum itself, so a newly added kind is tested without touching this
    /// class. It then needs a name in every locale, and an entry in the list below if it shows no
    /// kind line.
    /// </summary>
    public static TheoryData<ItemGroupType> AllGroupTypes()
    {
        var data = new TheoryData<ItemGroupType>();
        foreach (var t in Enum.GetValues<ItemGroupType>()) data.Add(t);
        return data;
    }

    private static readonly ItemGroupType[] KindsWithoutKindLine =
    [
        ItemGroupType.None, ItemGroupType.Other, ItemGroupType.Sunduk, ItemGroupType.Book, ItemGroupType.Grass,
        ItemGroupType.Seed, ItemGroupType.Emptybottle, ItemGroupType.Fertilizer, ItemGroupType.Additive,
        ItemGroupType.Personalcoupon, ItemGroupType.Lottery, ItemGroupType.Recipe, ItemGroupType.Map,
        ItemGroupType.PvpDrop, ItemGroupType.BattleItem,
    ];

    [Theory]
    [MemberData(nameof(AllGroupTypes))]
    public void TheKindLineIsShownForTheListedKindsAndNamedInEveryLanguage(ItemGroupType type)
    {
        Assert.Equal(!KindsWithoutKindLine.Contains(type), ItemTooltip.WeShowType(type));
        // The name is looked up for kinds without a kind line too, since a kind can also be named
        // elsewhere, as in the "Can be used on" line.
        var key = ItemTooltip.TypeKey(type);
        foreach (var locale in Realm.Engine.Localization.LocalizationSettings.AvailableLocales)
            Assert.True(Realm.Engine.Localization.LocalizationSettings.GetTable("default", locale).TryGet(key, out _), locale.Code + " " + key);
    }

    /// <summary>
    /// The arguments are current and maximum: 30 of 40 gives 75%. A maximum of 0 gives 0% instead
    /// of a division failure, and a current pool of 0 gives no text. The leading space lets the
    /// result be appended straight to the name.
    /// </summary>
    [Theory]
    [InlineData(30, 40, " (75%)")]
    [InlineData(30, 0, " (0%)")]
    [InlineData(0, 40, "")]
    public void AModifiedItemShowsItsPoolPercentAfterItsName(int current, int max, string text) =>
        Assert.Equal(text, ItemTooltip.PoolText(current, max));

    // ---- the panels -----------------------------------------------------------------------------------------------

    [Fact]
    public void TheItemTooltipShowsEveryLineOfARichItemInOrder()
    {
        // Chosen around the item's demands: level 19 misses the required 20 and turns red,
        // strength 9 covers the required 5 and turns blue.
        Player.data.level = 19;
        Player.data.strength = 9;
        // Several fields are set to exercise a rule: stamina 6 gives way to its range 3 to 8,
        // strength has only a bonus, and validbefore 90000 seconds is 25 hours, which shows as 1d.
        var item = new ItemData
        {
            id = 1, group_id = 9002, name = "Wolfhide Jerkin", current_pool = 30, max_pool = 40, rarity = Rarity.Rare,
            group_type = ItemGroupType.Chest, descr = "Tough [v]hide[/v].", instruction = "Wear it.", nosell = "Bound to the clan.",
            becomepersonal = true, reqlevel = 20, reqstrength = 5, defence = 12, defenceplus = 3,
            minhit = 10, maxhit = 14, minhitplus = 2, maxhitplus = 3, strengthplus = 4, agility = 5, agilityplus = -3,
            dodge = 4, stamina = 6, ranges = new ItemRandomRanges { stamina = [3, 8] }, dur = 52, maxdur = 60,
            charges = 3, basecharges = 5, price = 150, ttl = 3600, validbefore = 90000,
            targettypes = [ItemGroupType.Weapon, ItemGroupType.Twohandedweapon],
            socketcnt = 2, socketsinfo = new ItemSockets { image = ["ruby"], color = [SocketColors.Red] },
        };
        SetsBehaviour.sets[7] = new SetData { name = "Wolf Pack", descriptions = ["+4 stamina", "+6 defence"], items = [9002] };
        // Sets are found by group_id, 9002, and not by the item's id, 1. The first description
        // belongs to two pieces, the second to three.
        SetsBehaviour.itemIDToSetID[9002] = 7;

        var lines = Shown(item, Rig.Items.Tooltip);

        // These are the texts as displayed, so the colour tags of the value lines are absent: 12
        // with its green bonus reads 12+3. Labels and values are separate entries.
        Assert.Equal(
        [
            "Wolfhide Jerkin (75%)",
            "Chest",
            "Becomes personal when put on",
            "Tough hide.",
            "Wear it.",
            "Can be used on: Weapon, Two-handed weapon",
            "Requirements", "Level", "20", "Strength", "5",
            "Defence", "12+3",
            "Damage", "10–14 +2–3",
            "Strength", "+4",
            "Agility", "5-3",
            "Stamina", "[3 - 8]",
            "Dodge", "4%",
            "Durability", "52 / 60",
            "Charges", "3 / 5",
            "Wolf Pack", " 2: +4 stamina", " 3: +6 defence",
            "Price: 1 50 ", // 1 silver 50 bronze: the sprites carry the coins
            "Time left: 1h",
            "Expires in: 1d",
            "Bound to the clan.",
        ], lines);
        var tooltip = Rig.Items.Tooltip;
        Assert.Equal(ItemReqAttribute.red, tooltip.req_level!.valueText!.Color);
        Assert.Equal(ItemReqAttribute.blue, tooltip.req_strength!.valueText!.Color);
        Assert.Equal(RarityColors.GetColor(Rarity.Rare), tooltip.title!.Color);
        Assert.True(tooltip.socketsManager!.Node.ActiveSelf);
        // The count follows socketcnt, 2, although the socket info describes only one stone.
        Assert.Equal(2, tooltip.socketsManager.socketViews.Count(v => v.Node.ActiveSelf));
    }

    [Fact]
    public void APlainItemShowsOnlyItsNameAndTheLinesItHas()
    {
        // With both flags set, personal wins and the "Becomes personal" line is dropped. Book is
        // one of the kinds without a kind line.
        var lines = Shown(new ItemData { id = 2, name = "Old Book", group_type = ItemGroupType.Book, personal = true, becomepersonal = true, quest = true }, Rig.Items.Tooltip);

        Assert.Equal(["Old Book", "Quest item", "Personal"], lines);
    }

    [Fact]
    public void ATimedWearableItemHasARedTitleWhateverItsRarity()
    {
        Element(new ItemData { id = 3, name = "Borrowed Ring", equippable = true, validbefore = 600 }).ShowTooltip();

        Assert.Equal(RarityColors.GetRed(), Rig.Items.Tooltip.title!.Color);
        // Guards the check above: if the common colour were the same red, a title coloured by
        // rarity could pass as well.
        Assert.NotEqual(RarityColors.GetColor(Rarity.Common), RarityColors.GetRed());
    }

    [Fact]
    public void AnItemNameFromTheServerFormsNoMarkup()
    {
        // Markup that took effect would be missing from the displayed text, so finding the tags in
        // the first line shows they were treated as plain characters.
        var lines = Shown(new ItemData { id = 4, name = "<color=red>Fake</color> Sword" }, Rig.Items.Tooltip);

        Assert.Equal("<color=red>Fake</color> Sword", lines[0]);
    }

    [Fact]
    public void TheAbilityTooltipShowsTheBadgesOfWhatItNeeds()
    {
        // The two cooldowns differ to show which is used: this panel prints realcooldown, 3, not
        // cooldown, 1.
        var ability = new AbilityData { id = 5, name = "Fireball", descr = "Burns for [v]12[/v].", reqrage = 5, realcooldown = 3, cooldown = 1 };

        Assert.Equal(["Fireball", "Burns for 12.", "Rage", "5", "Cooldown", "3"], Shown(ability, Rig.Ability));
        Assert.False(Rig.Ability.crystals!.Node.ActiveSelf);
    }

    [Fact]
    public void ThePotionTooltipShowsItsNameInItsRarityColourAndItsCooldown()
    {
        var bottle = new BottleData { id = 6, name = "Red Draught", rarity = Rarity.Epic, descr = "Heals 40.", realcooldown = 4 };

        Assert.Equal(["Red Draught", "Heals 40.", "Cooldown", "4"], Shown(bottle, Rig.Bottle));
        Assert.Equal(RarityColors.GetColor(Rarity.Epic), Rig.Bottle.title!.Color);
    }

    [Fact]
    public void TheBuffTooltipListsTheTimesOfEveryBuffOfTheStack()
    {
        // The clock is read after a step and before the advance, so the buffs are about 10.5
        // seconds old when shown.
        Rig.Items.Ui.Step();
        var shownAt = (float)Frame.RealTimeSinceStartup;
        var stack = new List<BuffData>();
        BuffData Buff(int id, int ttl, int duration) => new() { id = id, name = "Stone Skin", descr = "Armour up.", ttl = ttl, duration = duration, createTime = shownAt, buffDatas = stack };
        // All three share one list, and showing the first lists them all. 30 seconds less 10.5
        // leaves 19.5, shown as 20s; 90 leaves 79.5, shown as 1m, with 2 uses from its duration.
        // The third, with ttl -1 and duration 0, adds no line.
        stack.AddRange([Buff(7, 30, 0), Buff(8, 90, 2), Buff(9, -1, 0)]);
        Rig.Items.Host.Advance(10.5);

        var lines = Shown(stack[0], Rig.Buff);

        Assert.Equal(["Stone Skin", "Armour up.", "Time left: 20s", "Time left: 1m", "Uses left: 2"], lines);
    }

    /// <summary>
    /// Covers the sender line's three forms: name and message, Anon in place of the name even when
    /// one is present, and the bare name without a colon when there is no message.
    /// </summary>
    public static TheoryData<PresentData, string> Gifts() => new()
    {
        { new PresentData { name = "<color=red>Eve</color>", msg = "<b>for you</b> <link=\"x\">click</link>" }, "<color=red>Eve</color>: <b>for you</b> <link=\"x\">click</link>" },
        { new PresentData { name = "Eve", anon = true, msg = "guess who" }, "Anon: guess who" },
        { new PresentData { name = "Eve" }, "Eve" },
    };

    [Theory]
    [MemberData(nameof(Gifts))]
    public void TheGiftTooltipShowsTheSenderAndTheMessageExactlyAsWritten(PresentData gift, string message)
    {
        gift.id = 10;
        gift.title = "Birthday <i>box</i>";
        gift.descr = "A gift.";
        gift.rarity = Rarity.Rare;
        gift.ttl = 7200;

        var lines = Shown(gift, Rig.Present);

        Assert.Equal(["Birthday <i>box</i>", "A gift.", message, "Time left: 2h"], lines);
        // Sender, message and title must keep their tags as typed, so both labels have rich text
        // switched off.
        Assert.False(Rig.Present.message!.SupportRichText);
        Assert.False(Rig.Present.title!.SupportRichText);
        Assert.Equal(RarityColors.GetColor(Rarity.Rare), Rig.Present.title.Color);
    }

    [Theory]
    [InlineData(1, "Needs 0 points spent in this branch")]
    [InlineData(5, "Needs 8 points spent in this branch")]
    public void TheTalentTooltipShowsThePointsItsBranchNeeds(int depth, string points)
    {
        // The need is two points for each level above the first: depth 1 gives 0, depth 2 gives 2,
        // depth 5 gives 8.
        var talent = new TalentData { id = 11, name = "Thick Hide", descr = "More [v]armour[/v].", depth = depth };

        Assert.Equal(["Thick Hide", "More armour.", points], Shown(talent, Rig.Talent));
        Assert.Same(talent, Rig.Talent.data);
    }

    [Fact]
    public void TheTalentTooltipShowsItsParentItsAbilitysNeedsAndItsConflict()
    {
        // The ability's cooldowns differ on purpose: this panel prints cooldown, 2, where the
        // ability's own tooltip prints realcooldown.
        var talent = new TalentData
        {
            id = 12, name = "Frenzy", descr = "Rage.", depth = 2, conflicted = true,
            parent = new TalentData { id = 13, name = "Root <b>one</b>" },
            ability = new AbilityData { id = 14, reqrage = 4, cooldown = 2, realcooldown = 9 },
        };

        Assert.Equal(
            ["Frenzy", "Rage.", "Needs 2 points spent in this branch", "Learn first: Root <b>one</b>", "Rage", "4", "Cooldown", "2", "Conflicts with a talent you have learned"],
            Shown(talent, Rig.Talent));

        // Hiding first makes the next active check meaningful. The plain talent then proves that
        // the parent, ability and conflict lines of the previous one do not linger.
        Rig.Talent.Hide();
        var plain = new TalentData { id = 15, name = "Calm", depth = 1 };
        Assert.Equal(["Calm", "Needs 0 points spent in this branch"], Shown(plain, Rig.Talent));
    }

    /// <summary>
    /// A bare base record and null both fall back to the item panel.
    /// </summary>
    public static TheoryData<BaseItemData?, Type> Kinds() => new()
    {
        { new AbilityData(), typeof(AbilityTooltip) },
        { new BottleData(), typeof(BottleTooltip) },
        { new BuffData(), typeof(BuffTooltip) },
        { new PresentData(), typeof(PresentTooltip) },
        { new TalentData(), typeof(TalentTooltip) },
        { new ItemData(), typeof(ItemTooltip) },
        { new BaseItemData(), typeof(ItemTooltip) },
        { null, typeof(ItemTooltip) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EachRecordKindGetsItsOwnPanel(BaseItemData? record, Type panel)
    {
        // Reading the property builds the rig and its panels, which nothing else in this test
        // would do before the lookup.
        _ = Rig;
        Assert.IsType(panel, TooltipHelper.GetTooltiper(record));
    }
}
