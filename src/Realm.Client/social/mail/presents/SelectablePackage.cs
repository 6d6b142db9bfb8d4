using Realm.Character;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Modules.Presents;

/// <summary>A gift package in the chooser: its picture, its name in the colour of rarity 1, and its price.</summary>
public class SelectablePackage : BaseItem<PackageData>
{
    public Text? nameField, priceField;

    public override void SetData(PackageData record)
    {
        record.rarity = Rarity.Uncommon;
        base.SetData(record);
        if (nameField != null)
        {
            nameField.SetPlain(record.name);
            nameField.Color = RarityColors.GetColor(Rarity.Uncommon);
        }
        if (priceField != null) priceField.Value = CurrencyUtils.GetPrice(record.price, null);
    }
}
