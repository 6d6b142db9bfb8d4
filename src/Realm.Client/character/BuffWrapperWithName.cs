using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Character;

/// <summary>A list row of a buff element with the buff's name beside it, in the rarity colour.</summary>
public class BuffWrapperWithName : PoolObjectWithData<BuffData>
{
    public Buff? item;
    public Text? nameField;

    public override BuffData data
    {
        get => item?.data ?? myData;
        set
        {
            myData = value;
            if (item != null) item.data = value;
        }
    }

    public override void SetData(BuffData record)
    {
        myData = record;
        item?.SetData(record);
        if (nameField == null) return;
        nameField.SupportRichText = false;
        nameField.Value = record.name ?? "";
        nameField.Color = RarityColors.GetColor(record.rarity);
    }
}
