using Realm.Character;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Modules.Presents;

/// <summary>The gift slot: with an item it shows the item's name in the colour of its rarity, empty a placeholder.</summary>
public class PresentSlot : RestrictedItemSlot
{
    public Text? nameField;

    public LocalizedString emptyPlaceholderLS = new(MakePresentWindow.Table, "GIFT_SLOT_EMPTY");

    public override void SetData(ItemData record)
    {
        base.SetData(record);
        if (nameField == null) return;
        nameField.SetPlain(record.name);
        nameField.Color = RarityColors.GetColor(record.rarity);
    }

    public override void SetEmpty()
    {
        base.SetEmpty();
        if (nameField == null) return;
        nameField.SetPlain(emptyPlaceholderLS.GetLocalizedString());
        nameField.Color = Theme.Placeholder;
    }
}
