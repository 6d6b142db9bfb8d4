using Realm.Character;
using Realm.Core;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Economy;

/// <summary>A row of the character's crafted weapons: the weapon with its name, and a button that asks for its upgrade.</summary>
public class CraftedItem : BaseItemWrapperWithName, IObjectWithData<ShopItemData>
{
    /// <summary>The good the row shows (the list arrives as premium goods).</summary>
    public ShopItemData good = new();

    /// <summary>The weapon-kind word of the good's item; empty for anything else.</summary>
    public string type = "";

    public Button? upgradeButton;

    ShopItemData IObjectWithData<ShopItemData>.data
    {
        get => good;
        set => good = value;
    }

    public void SetData(ShopItemData record)
    {
        good = record;
        type = CraftData.ItemType(record.item?.group_type ?? default);
        SetData(record.item ?? new ItemData());
    }

    public void Upgrade() => ServerConnector.Send(new CraftData.Request(type, good.item?.id ?? 0));
}
