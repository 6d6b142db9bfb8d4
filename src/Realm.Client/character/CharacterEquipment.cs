using Realm.Core;
using Realm.Engine;

namespace Realm.Character;

/// <summary>
/// The sixteen equipment slots around the paper doll, filled from the own ("equipped") or another character's
/// ("someoneequip") equipment answer while the panel is shown. Another character's items can be neither dragged nor
/// taken off, whatever the scene allows.
/// </summary>
public class CharacterEquipment : Behaviour
{
    /// <summary>The slot names, in order ("legs" is the pants slot).</summary>
    public static readonly IReadOnlyList<string> SlotNames =
        ["head", "chest", "cloak", "belt", "legs", "boots", "gloves", "weapon", "shield", "rune", "totem", "neck", "ring1", "ring2", "trinket1", "trinket2"];

    public CharEquip.Response? data;

    public CharItemSlot? head, chest, cloak, belt, pants, boots, gloves, weapon, shield, rune, totem, neck, ring1, ring2, trinket1, trinket2;

    public readonly Dictionary<string, CharItemSlot> itemSlots = new(16);

    /// <summary>Whether worn items may be dragged (set in the scene).</summary>
    public bool canMoveItems;

    /// <summary>The shown equipment is the own character's.</summary>
    public bool my;

    private IEnumerable<CharItemSlot?> Slots =>
        [head, chest, cloak, belt, pants, boots, gloves, weapon, shield, rune, totem, neck, ring1, ring2, trinket1, trinket2];

    protected override void Awake()
    {
        itemSlots.Clear();
        var i = 0;
        foreach (var slot in Slots)
        {
            var name = SlotNames[i++];
            if (slot == null) continue;
            slot.equipment = this;
            itemSlots[name] = slot;
        }
    }

    protected override void OnEnable()
    {
        Own(ServerEvent.AddListener<CharEquip.Response>(ServerType.CONTENT, ServerAction.EQUIPPED, r => IncomingEquipment(r, true)));
        Own(ServerEvent.AddListener<CharEquip.Response>(ServerType.CONTENT, ServerAction.SOMEONE_EQUIP, r => IncomingEquipment(r, false)));
    }

    public void IncomingEquipment(CharEquip.Response response, bool own)
    {
        data = response;
        my = own;
        SetEquipment(response);
    }

    /// <summary>Every slot emptied and ungreyed.</summary>
    public void Clear()
    {
        foreach (var slot in itemSlots.Values)
        {
            slot.SetEmpty();
            slot.item?.SetGray(false);
        }
    }

    /// <summary>Each worn item in the slot of its kind; then the marks, the drag and the take-off of each shown element.</summary>
    public void SetEquipment(CharEquip.Response response)
    {
        Clear();
        var weaponTaken = false;
        var ring = 0;
        var trinket = 0;
        foreach (var record in response.inventory?.Values ?? Enumerable.Empty<ItemData>())
        {
            if (record == null) continue;
            record.equipped = true;
            switch (record.group_type)
            {
                case ItemGroupType.Head: Put(head, record); break;
                case ItemGroupType.Chest: Put(chest, record); break;
                case ItemGroupType.Gloves: Put(gloves, record); break;
                case ItemGroupType.Legs: Put(pants, record); break;
                case ItemGroupType.Boots: Put(boots, record); break;
                case ItemGroupType.Weapon:
                    if (weaponTaken || record.special == "lefthand") Put(shield, record);
                    else
                    {
                        Put(weapon, record);
                        weaponTaken = true;
                    }
                    break;
                case ItemGroupType.Shield:
                case ItemGroupType.Lweapon:
                    Put(shield, record);
                    break;
                case ItemGroupType.Neck: Put(neck, record); break;
                case ItemGroupType.Ring: Put(ring++ == 0 ? ring1 : ring2, record); break;
                case ItemGroupType.Trinket: Put(trinket++ == 0 ? trinket1 : trinket2, record); break;
                case ItemGroupType.Rweapon:
                    if (weaponTaken && weapon is { isEmpty: false, data: { } first }) Put(shield, first);
                    Put(weapon, record);
                    weaponTaken = true;
                    break;
                case ItemGroupType.Twohandedweapon:
                    Put(weapon, record);
                    Put(shield, record);
                    shield?.item?.SetGray(true);
                    break;
                case ItemGroupType.Totem: Put(totem, record); break;
                case ItemGroupType.Cloak: Put(cloak, record); break;
                case ItemGroupType.Rune: Put(rune, record); break;
                case ItemGroupType.Belt: Put(belt, record); break;
            }
        }
        foreach (var slot in itemSlots.Values)
        {
            var element = slot.item;
            if (slot.isEmpty || element == null) continue;
            element.CheckDurability();
            if (element.dragDrop != null && !element.isGray) element.dragDrop.Enabled = canMoveItems && my;
            if (!my) element.OnDoubleClick = null;
        }
    }

    private static void Put(CharItemSlot? slot, ItemData record) => slot?.SetData(record);
}
