using Realm.UI;

namespace Realm.Character;

/// <summary>An item element for a record of any kind; its tooltip is the one for the record's kind.</summary>
public class GenericItem : BaseItem<BaseItemData>
{
    public override IItemTooltip? GetTooltip() => TooltipHelper.GetTooltiper(baseData);
}
