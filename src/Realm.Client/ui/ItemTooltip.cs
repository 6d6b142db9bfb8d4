/*
 * Describes one item record in a panel of text lines, stat lines and sockets. Build creates the
 * lines once and keeps references to them in the tooltip's fields; SetItemData then rewrites them
 * for each item. Because the panel is reused, a fill must set a line's visibility as well as its
 * text, or the previous item would show through. The small helpers do both for their kind of line.
 * Requirement colours come from Player.data at the moment of the fill, so they are as current as
 * the last fill.
 */
using System.Globalization;
using System.Numerics;
using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// The item tooltip: name in its rarity colour (red for a timed wearable item), usage and no-sale notes, the
/// description, the kinds it can be used on, binding flags, the kind, requirements coloured by whether the own
/// character meets them, stats with bonuses or their random ranges, durability, charges, price, time left,
/// sockets and the text of the set the item belongs to. Lines with nothing to show are hidden; the panel grows
/// with its content.
/// </summary>
public class ItemTooltip : BaseItemTooltip<ItemTooltip, ItemData>
{
    /// <summary>Group types whose kind line is shown: bit n stands for the group type of value n.</summary>
    public const long ShownTypesMask = 0x29FF201FFFE;

    /// <summary>
    /// Parts left null are skipped during a fill, so a panel may be built without some of them.
    /// </summary>
    public Node? group_type;
    public Node? quest, personal, becomepersonal, makespersonal;
    public Text? instruction, noSell;
    public LocalizedText? targetTypesLSE;
    public Node? reqs;
    public ItemReqAttribute? req_level, req_paragon, req_strength, req_agility, req_stamina;
    public ItemAttribute? defence, damage, strength, agility, stamina, dodge, crit, mastery, resilience, dur, charges;
    public LocalizedText? price;
    public ItemSockestsController? socketsManager;
    public LocalizedText? itemTypeLocalization;
    public Text? setDescriptionText;
    /// <summary>
    /// Both time texts take their value through the argument named "ttl", which ShowTime sets.
    /// </summary>
    public LocalizedString ttlMinutesLS = new("default", "TOOLTIP_TTL");
    public LocalizedString durationLS = new("default", "TOOLTIP_VALID_BEFORE");
    public LocalizedText? ttlLSE, durationLSE;

    /// <summary>
    /// These two texts are kept and refilled: a fill first puts the new argument into the object,
    /// then hands it to its line.
    /// </summary>
    private readonly LocalizedString _targetTypes = new("default", "TOOLTIP_TARGET_TYPES");
    private readonly LocalizedString _price = new("default", "TOOLTIP_PRICE");

    public override void SetItemData(ItemData? data)
    {
        // A null record is replaced by a blank one, so the code below needs no null checks on the
        // item and overwrites what the last item left.
        var item = data ?? new ItemData();
        if (title != null)
        {
            title.Value = (item.name ?? "") + PoolText(item.current_pool, item.max_pool);
            title.Color = item.IsTimed ? RarityColors.GetRed() : RarityColors.GetColor(item.rarity);
        }
        SetNote(instruction, item.instruction);
        SetNote(noSell, item.nosell);
        if (description != null)
        {
            // Visibility is judged on the text after tag replacement, not on the raw description.
            description.Value = Utils.ReplaceRegularTags(item.descr);
            description.Node.SetActive(description.Value.Length > 0);
        }

        ShowTargetTypes(item.targettypes);
        quest?.SetActive(item.quest);
        personal?.SetActive(item.personal);
        // An item that is already personal shows only the personal flag, not the notice that it
        // will become so.
        becomepersonal?.SetActive(item.becomepersonal && !item.personal);
        makespersonal?.SetActive(item.makespersonal);

        group_type?.SetActive(WeShowType(item.group_type));
        // The name is set even when the kind line is hidden. The key is upper-cased invariantly,
        // so it does not vary with the device's language (Turkish casing would turn "i" into a
        // dotted capital and miss the entry).
        itemTypeLocalization?.SetString(new LocalizedString("default", TypeKey(item.group_type)));

        ShowRequirements(item);
        ShowStats(item);

        dur?.SetDurability(item.dur, item.maxdur);
        charges?.SetCharges(item.charges, item.basecharges);

        if (price != null)
        {
            // A price of 0 hides the line; its text is still refreshed, which does no more than
            // prepare a hidden line.
            price.Node.SetActive(item.price != 0);
            CurrencyUtils.SetPrice(_price, item.price, item.currency);
            price.SetString(_price);
        }
        ShowTime(ttlLSE, ttlMinutesLS, item.ttl);
        ShowTime(durationLSE, durationLS, item.validbefore);

        if (socketsManager != null)
        {
            // Missing socket data is created on the record itself, so the item passed in keeps it
            // after the tooltip closes. FillEmpty gets the socket count before the views read the
            // data. An item without sockets passes null instead.
            if (item.socketcnt > 0)
            {
                item.socketsinfo ??= new ItemSockets();
                item.socketsinfo.FillEmpty(item.socketcnt);
            }
            socketsManager.SetSockets(item.socketcnt > 0 ? item.socketsinfo : null);
        }
        if (setDescriptionText != null)
        {
            // An item whose group has no set text gets an empty string, which hides the line.
            setDescriptionText.Value = SetsBehaviour.DescriptionFor(item.group_id) ?? "";
            setDescriptionText.Node.SetActive(setDescriptionText.Value.Length > 0);
        }
    }

    /// <summary>" (75%)" for a modified item (current_pool × 100 / max_pool, 0 without a maximum); empty when unmodified.</summary>
    public static string PoolText(int currentPool, int maxPool)
    {
        // A pool of 0 means unmodified and adds nothing to the name, whatever the maximum is.
        if (currentPool == 0) return "";
        // The long cast keeps the product from overflowing, which an int would do from a pool of
        // 21,474,837 on. Division drops the fraction: 2 of 3 gives 200 / 3 = 66.
        var percent = maxPool == 0 ? 0 : (long)currentPool * 100 / maxPool;
        return string.Format(CultureInfo.InvariantCulture, " ({0}%)", percent);
    }

    /// <summary>Whether the kind line is shown for a group type.</summary>
    public static bool WeShowType(ItemGroupType type)
    {
        var n = (int)type;
        // The range check comes first because a shift of a long uses only the low six bits of its
        // count: value 65 would otherwise read bit 1 and count as shown. The highest bit set in
        // the mask is 41, hence the limit of 42. Value 0 is hidden, 16 is shown and 17 is hidden.
        // A new group type stays hidden until its bit is set, and one of 42 or more needs the
        // limit raised too.
        return n is >= 0 and < 42 && ((ShownTypesMask >> n) & 1) != 0;
    }

    /// <summary>The localization key of a kind's name: "ITEMS_TYPE_" and the member name in upper case.</summary>
    public static string TypeKey(ItemGroupType type) => "ITEMS_TYPE_" + type.ToString().ToUpperInvariant();

    private static void SetNote(Text? line, string? text)
    {
        // Null and empty text are treated alike: the line is blanked and hidden.
        if (line == null) return;
        line.Value = text ?? "";
        line.Node.SetActive(line.Value.Length > 0);
    }

    private void ShowTargetTypes(List<ItemGroupType>? types)
    {
        if (targetTypesLSE == null) return;
        var shown = types is { Count: > 0 };
        targetTypesLSE.Node.SetActive(shown);
        if (!shown) return;
        // Each kind is translated here and joined into one string, such as "A, B" for two kinds,
        // so the names are plain text by the time they enter the sentence.
        var names = types!.Select(t => new LocalizedString("default", TypeKey(t)).GetLocalizedString());
        Utils.SetArgument(_targetTypes, "targetTypes", string.Join(", ", names));
        targetTypesLSE.SetString(_targetTypes);
    }

    private void ShowRequirements(ItemData item)
    {
        // The block, header included, shows when at least one requirement is not 0; inside it each
        // line hides itself at 0. A requirement added to the item must join this condition too, or
        // it stays hidden when it is the only one.
        reqs?.SetActive(item.reqlevel != 0 || item.reqparagon != 0 || item.reqstrength != 0 || item.reqagility != 0 || item.reqstamina != 0);
        var me = Player.data;
        // Meeting a requirement exactly is enough: level 10 is blue for a level 10 character and
        // red at level 9.
        req_level?.SetValue(item.reqlevel, me.level);
        req_paragon?.SetValue(item.reqparagon, me.paragon);
        req_strength?.SetValue(item.reqstrength, me.strength);
        req_agility?.SetValue(item.reqagility, me.agility);
        req_stamina?.SetValue(item.reqstamina, me.stamina);
    }

    private void ShowStats(ItemData item)
    {
        // Plain values go first and ranges second, because SetRanges replaces the text and shows
        // the line again. With defence 0 and a range of 3 to 7, SetValue hides the line, then
        // SetRanges brings it back as "[3 - 7]". In the reverse order the range would be lost.
        defence?.SetValue(item.defence, item.defenceplus);
        damage?.SetDamageValue(item.minhit, item.maxhit, item.minhitplus, item.maxhitplus);
        strength?.SetValue(item.strength, item.strengthplus);
        agility?.SetValue(item.agility, item.agilityplus);
        stamina?.SetValue(item.stamina, item.staminaplus);
        dodge?.SetValue(item.dodge, item.dodgeplus);
        crit?.SetValue(item.crit, item.critplus);
        mastery?.SetValue(item.mastery, item.masteryplus);
        resilience?.SetValue(item.resilience, item.resilienceplus);
        var ranges = item.ranges;
        // Without random ranges the plain values and bonuses set above stand.
        if (ranges == null) return;
        defence?.SetRanges(ranges.defence);
        damage?.SetRanges(ranges.hit);
        strength?.SetRanges(ranges.strength);
        agility?.SetRanges(ranges.agility);
        stamina?.SetRanges(ranges.stamina);
        dodge?.SetRanges(ranges.dodge);
        crit?.SetRanges(ranges.crit);
        mastery?.SetRanges(ranges.mastery);
        resilience?.SetRanges(ranges.resilience);
    }

    /// <summary>A line of a time span of <paramref name="seconds"/>, shown when above 0.</summary>
    private static void ShowTime(LocalizedText? line, LocalizedString ls, int seconds)
    {
        if (line == null) return;
        // At 0 or below the line is hidden and its old text is left in place, unseen.
        line.Node.SetActive(seconds > 0);
        if (seconds <= 0) return;
        Utils.SetTSArgument(ls, "ttl", seconds);
        line.SetString(ls);
    }

    /// <summary>Builds the panel under a canvas (hidden until shown).</summary>
    public static ItemTooltip Build(Node parent)
    {
        // Lines are given no positions here, so a line's place in the panel follows from where it
        // is created among its siblings.
        var panel = TooltipLayout.Panel(parent, "ItemTooltip", out var content);
        var tooltip = new ItemTooltip { title = TooltipLayout.Title(content) };
        // The kind has a node of its own, so group_type can hide it while the name inside is still
        // being set.
        var kind = new Node("Kind", content);
        TooltipLayout.Column(kind, new Padding(0));
        tooltip.group_type = kind;
        // The key given here is only a start value; each fill replaces it with the key of the
        // item's kind.
        tooltip.itemTypeLocalization = TooltipLayout.Line(kind, "Name", "ITEMS_TYPE_NONE", Theme.TextMuted);
        tooltip.quest = TooltipLayout.Line(content, "Quest", "TOOLTIP_QUEST", Theme.Title).Node;
        tooltip.personal = TooltipLayout.Line(content, "Personal", "TOOLTIP_PERSONAL", Theme.Title).Node;
        tooltip.becomepersonal = TooltipLayout.Line(content, "BecomePersonal", "TOOLTIP_BECOMES_PERSONAL", Theme.Title).Node;
        tooltip.makespersonal = TooltipLayout.Line(content, "MakesPersonal", "TOOLTIP_MAKES_PERSONAL", Theme.Title).Node;
        tooltip.description = TooltipLayout.Label(content, "Description");
        tooltip.instruction = TooltipLayout.Label(content, "Instruction", color: Theme.Title, rich: false);
        tooltip.targetTypesLSE = TooltipLayout.Line(content, "TargetTypes", "TOOLTIP_TARGET_TYPES");

        // The header and the requirement lines share this node, so switching it off hides the
        // header along with them.
        var reqs = new Node("Requirements", content);
        TooltipLayout.Column(reqs, new Padding(0));
        TooltipLayout.Line(reqs, "Header", "TOOLTIP_REQUIREMENTS", Theme.TextMuted);
        tooltip.reqs = reqs;
        tooltip.req_level = TooltipLayout.Requirement(reqs, "Level", "TOOLTIP_LEVEL");
        tooltip.req_paragon = TooltipLayout.Requirement(reqs, "Paragon", "TOOLTIP_PARAGON");
        tooltip.req_strength = TooltipLayout.Requirement(reqs, "Strength", "TOOLTIP_STRENGTH");
        tooltip.req_agility = TooltipLayout.Requirement(reqs, "Agility", "TOOLTIP_AGILITY");
        tooltip.req_stamina = TooltipLayout.Requirement(reqs, "Stamina", "TOOLTIP_STAMINA");

        tooltip.defence = TooltipLayout.Attribute(content, "Defence", "TOOLTIP_DEFENCE");
        tooltip.damage = TooltipLayout.Attribute(content, "Damage", "TOOLTIP_DAMAGE");
        tooltip.strength = TooltipLayout.Attribute(content, "Strength", "TOOLTIP_STRENGTH");
        tooltip.agility = TooltipLayout.Attribute(content, "Agility", "TOOLTIP_AGILITY");
        tooltip.stamina = TooltipLayout.Attribute(content, "Stamina", "TOOLTIP_STAMINA");
        // Dodge and crit are percents, so their values and bonuses get a "%": 5 with a bonus of 2
        // reads "5%" and then "+2%" in green.
        tooltip.dodge = TooltipLayout.Attribute(content, "Dodge", "TOOLTIP_DODGE", isPercent: true);
        tooltip.crit = TooltipLayout.Attribute(content, "Crit", "TOOLTIP_CRIT", isPercent: true);
        tooltip.mastery = TooltipLayout.Attribute(content, "Mastery", "TOOLTIP_MASTERY");
        tooltip.resilience = TooltipLayout.Attribute(content, "Resilience", "TOOLTIP_RESILIENCE");
        tooltip.dur = TooltipLayout.Attribute(content, "Durability", "TOOLTIP_DURABILITY");
        tooltip.charges = TooltipLayout.Attribute(content, "Charges", "TOOLTIP_CHARGES");

        // The row spans the panel's width less the padding on both sides, and its height of 56
        // matches the size passed to each socket view.
        var sockets = new Node("Sockets", content) { SizeDelta = new Vector2(TooltipLayout.Width - 2 * TooltipLayout.Padding, 56) };
        var controller = sockets.AddComponent<ItemSockestsController>();
        // Views for the largest socket count are made once, and the controller is given the item's
        // sockets on each fill.
        for (var i = 0; i < ItemLayout.MaxSockets; i++) controller.socketViews.Add(ItemLayout.SocketView(sockets, i, 56));
        tooltip.socketsManager = controller;
        tooltip.setDescriptionText = TooltipLayout.Label(content, "Set", color: Theme.Title);

        tooltip.price = TooltipLayout.Line(content, "Price", "TOOLTIP_PRICE");
        tooltip.ttlLSE = TooltipLayout.Line(content, "TimeLeft", "TOOLTIP_TTL", Theme.Title);
        tooltip.durationLSE = TooltipLayout.Line(content, "Expiry", "TOOLTIP_VALID_BEFORE", Theme.Title);
        tooltip.noSell = TooltipLayout.Label(content, "NoSell", color: ItemReqAttribute.red, rich: false);
        // The tooltip joins the panel last, when its fields are already set, so code that runs on
        // attaching finds them in place.
        return panel.AddComponent(tooltip);
    }
}
