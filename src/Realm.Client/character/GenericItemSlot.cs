using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Character;

/// <summary>A slot that shows any item record with its name beside it; it accepts no drop.</summary>
public class GenericItemSlot : BaseItemSlot<GenericItem, BaseItemData>
{
    public Text? nameField;

    public override void SetData(BaseItemData record)
    {
        base.SetData(record);
        if (nameField == null) return;
        nameField.SetPlain(record.name);
    }

    public override void SetEmpty()
    {
        base.SetEmpty();
        if (nameField != null) nameField.Value = "";
    }

    public override void DefaultOnItemDrop(GenericItem element) => AudioManager.PlayItemMoveFailed();
}
