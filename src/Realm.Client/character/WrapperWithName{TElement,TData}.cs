using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Character;

/// <summary>A list row of an element with its record's name beside it, in the rarity colour.</summary>
public abstract class WrapperWithName<TElement, TData> : PoolObjectWithData<TData>
    where TElement : BaseItem<TData>
    where TData : BaseItemData
{
    public TElement? item;
    public Text? nameField;

    public override TData data
    {
        get => item?.data ?? myData;
        set
        {
            myData = value;
            if (item != null) item.data = value;
        }
    }

    public override void SetData(TData record)
    {
        myData = record;
        item?.SetData(record);
        if (nameField == null) return;
        nameField.SetPlain(record.name);
        nameField.Color = RarityColors.GetColor(record.rarity);
    }
}
