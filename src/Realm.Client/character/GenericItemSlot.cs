using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.Character;

/// <summary>
/// A slot that shows any item record. This shows the record's name in a text; the item picture with its rarity
/// border comes with the item element.
/// </summary>
public class GenericItemSlot : Behaviour
{
    public Text? nameText;

    public BaseItemData? data;

    public void SetData(BaseItemData? item)
    {
        data = item;
        if (nameText == null) return;
        nameText.SupportRichText = false;
        nameText.Value = item?.name ?? "";
    }

    public void SetEmpty() => SetData(null);
}
