using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Character;

/// <summary>A list row of an item element with the item's name beside it, in the rarity colour.</summary>
public class BaseItemWrapperWithName : PoolObjectWithData<ItemData>
{
    public Item? item;
    public Text? nameField;

    public override ItemData data
    {
        get => item?.data ?? myData;
        set
        {
            myData = value;
            if (item != null) item.data = value;
        }
    }

    public override void SetData(ItemData record)
    {
        myData = record;
        item?.SetData(record);
        if (nameField == null) return;
        nameField.SupportRichText = false;
        nameField.Value = record.name ?? "";
        nameField.Color = RarityColors.GetColor(record.rarity);
    }
}
