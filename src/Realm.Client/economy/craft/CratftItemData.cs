using Realm.Framework;

namespace Realm.Economy;

/// <summary>The owned crafted weapon being upgraded: its price, rarity and the item ids of its five parts.</summary>
public class CratftItemData
{
    public int item_id;
    public long price;
    public Rarity rarity;
    public int slot1, slot2, slot3, slot4, slot5;

    public int[] Slots => [slot1, slot2, slot3, slot4, slot5];
}
