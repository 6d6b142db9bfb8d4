using Realm.Character;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.World;

/// <summary>A list row of an effect's element with the effect's name beside it, in the rarity colour.</summary>
public class BuffWrapperWithName : PoolObjectWithData<BuffData>
{
    public Buff? buff;
    public Text? nameField;

    public override void SetData(BuffData record)
    {
        myData = record;
        buff?.SetData(record);
        if (nameField == null) return;
        nameField.SupportRichText = false;
        nameField.Value = record.name ?? "";
        nameField.Color = RarityColors.GetColor(record.rarity);
    }
}
