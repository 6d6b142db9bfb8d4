using System.Globalization;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;
using Realm.World;

namespace Realm.Character;

/// <summary>
/// The row of ability slots on the abilities page, with the button that buys the next slot. Every change of the
/// arrangement goes to the server as the complete wanted arrangement; the row shows what the next abilities answer
/// says.
/// </summary>
public class AbilitySlotsManager : ObjectsManager<AbilitySlot>
{
    public const string LogTopic = "abilities";

    /// <summary>The current slots, in slot order.</summary>
    public static IReadOnlyList<AbilitySlot> abilitySlots { get; internal set; } = Array.Empty<AbilitySlot>();

    public SlotPriceData? nextSlotPrice;

    public Button? addSlotButton;

    public LocalizedStrings lowLevelLS = new("ATTENTION", "ABILITY_SLOT_LOW_LEVEL");
    public LocalizedStrings lowMoneyLS = new("ATTENTION", "ABILITY_SLOT_LOW_MONEY");
    public LocalizedYNStrings areYouSureToBuyLS = new()
    {
        title = new Realm.Engine.Localization.LocalizedString("default", "ABILITY_SLOT_BUY_TITLE"),
        message = new Realm.Engine.Localization.LocalizedString("default", "ABILITY_SLOT_BUY_QUESTION"),
        yes = new Realm.Engine.Localization.LocalizedString("default", "YES"),
        no = new Realm.Engine.Localization.LocalizedString("default", "NO"),
    };

    static AbilitySlotsManager()
    {
        ClientReset.Register("AbilitySlotsManager", ResetScope.Session, () => abilitySlots = Array.Empty<AbilitySlot>());
    }

    protected override void Awake()
    {
        base.Awake();
        if (addSlotButton != null) addSlotButton.OnClick += TryAddNewSlot;
    }

    /// <summary>Builds the slots the answer owns and fills them with the slotted abilities of the page's titles.</summary>
    public void SetAbilitiesInSlots(IReadOnlyDictionary<int, AbilityTitle> titles, MyAbilitiesData.Response answer)
    {
        nextSlotPrice = answer.nextslotprice;
        Clear();
        var count = Math.Max(0, answer.slots);
        for (var i = 1; i <= count; i++) Pop().Init(i);
        foreach (var title in titles.Values)
        {
            var ability = title.ability?.data;
            if (ability == null || ability.slot == 0) continue;
            if (ability.slot < 1 || ability.slot > list.Count)
            {
                Log.Warn(LogTopic, string.Format(CultureInfo.InvariantCulture, "ability {0} names slot {1} of {2}", ability.id, ability.slot, list.Count));
                continue;
            }
            list[ability.slot - 1].SetData(ability);
        }
        if (addSlotButton != null)
        {
            addSlotButton.Node.SetActive(nextSlotPrice != null);
            addSlotButton.Node.SetAsLastSibling();
        }
        abilitySlots = list.ToArray();
    }

    /// <summary>A slotted ability leaves its slot; any other goes into the lowest empty slot (nothing when all are full).</summary>
    public static void AddOrRemoveAbility(AbilityData record)
    {
        if (SlotOf(record) != 0)
        {
            RemoveAbility(record);
            return;
        }
        var lowestEmpty = 0;
        foreach (var slot in abilitySlots)
            if (slot.isEmpty && (lowestEmpty == 0 || slot.slotId < lowestEmpty)) lowestEmpty = slot.slotId;
        if (lowestEmpty != 0) SetAbilityToNewSlot(lowestEmpty, record);
    }

    /// <summary>
    /// Sends the arrangement with <paramref name="record"/> in slot <paramref name="target"/> (0: out of the slots).
    /// An ability from another slot swaps with the one in the target; one from the list pushes it out.
    /// </summary>
    public static void SetAbilityToNewSlot(int target, AbilityData record)
    {
        var from = SlotOf(record);
        if (target == from) return;
        if (target < 0 || target > abilitySlots.Count) return;
        var map = new Dictionary<string, int>();
        foreach (var slot in abilitySlots)
        {
            var k = slot.slotId;
            if (k != target && !slot.isEmpty && k != from) map[Key(k)] = slot.itemId;
        }
        if (target != 0 && !abilitySlots[target - 1].isEmpty && from != 0) map[Key(from)] = abilitySlots[target - 1].itemId;
        map[Key(target)] = record.id;
        ServerConnector.Send(new SetAbilitySlots { ab2slot = map });
    }

    public static void RemoveAbility(AbilityData record) => SetAbilityToNewSlot(0, record);

    /// <summary>The slot that shows the ability now; 0 when none does.</summary>
    private static int SlotOf(AbilityData record)
    {
        foreach (var slot in abilitySlots)
            if (!slot.isEmpty && slot.itemId == record.id) return slot.slotId;
        return 0;
    }

    private static string Key(int slot) => slot.ToString(CultureInfo.InvariantCulture);

    /// <summary>Buys the next slot after the level and money checks and the player's yes.</summary>
    public void TryAddNewSlot()
    {
        var price = nextSlotPrice;
        if (price == null) return;
        if (Player.data.level < price.level)
        {
            Utils.SetArgument(lowLevelLS.message, "level", price.level);
            InfoPopup.instance?.Show(lowLevelLS);
        }
        else if (Player.data.money < price.price)
        {
            Utils.SetArgument(lowMoneyLS.message, "money", CurrencyUtils.MoneyToText(price.price, false));
            InfoPopup.instance?.Show(lowMoneyLS);
        }
        else
        {
            Utils.SetArgument(areYouSureToBuyLS.message, "price", CurrencyUtils.MoneyToText(price.price, false));
            YesNoPopup.Show(areYouSureToBuyLS.title, areYouSureToBuyLS.message, AddNewSlot, areYouSureToBuyLS.yes, areYouSureToBuyLS.no);
        }
    }

    public void AddNewSlot(bool accepted)
    {
        if (accepted) ServerConnector.Send(new BuyAbilitySlotRequest());
    }

    protected override void OnDestroy()
    {
        if (abilitySlots.Count > 0 && list.Contains(abilitySlots[0])) abilitySlots = Array.Empty<AbilitySlot>();
    }
}
