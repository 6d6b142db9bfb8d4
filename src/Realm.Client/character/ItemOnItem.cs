using Realm.Core;
using Realm.Engine.Localization;
using Realm.Framework;
using Realm.UI;

namespace Realm.Character;

/// <summary>
/// Using an item on another item: the used item is greyed, the inventory grid highlights the kinds it can be used on
/// and the next click on an inventory item chooses the target, which ends the mode.
/// </summary>
public sealed class ItemOnItem
{
    public static ItemOnItem instance { get; private set; } = new();

    static ItemOnItem()
    {
        ClientReset.Register("ItemOnItem", ResetScope.Session, () => instance = new ItemOnItem());
    }

    public Item? usedItem;
    public Item? targetItem;

    /// <summary>Shown when the target is of a kind the used item does not take.</summary>
    public LocalizedString badTargetTypeLS = new("default", "ITEM_BAD_TARGET_TYPE");

    /// <summary>Asked before the target becomes personal.</summary>
    public LocalizedYNStrings willMakePersonalLS = new()
    {
        title = new LocalizedString("default", "ATTENTION"),
        message = new LocalizedString("default", "ITEM_WILL_MAKE_TARGET_PERSONAL"),
    };

    /// <summary>Starts the mode with this item, replacing an item used before.</summary>
    public void ActivateItemOnItem(Item used)
    {
        if (usedItem != null && usedItem != used) usedItem.SetGray(false);
        usedItem = used;
        used.SetGray(true);
        var grid = SmallInventory.instance;
        if (grid == null) return;
        grid.HighlightItems(used.data?.targettypes);
        grid.MakeItemsCharmable(true);
    }

    /// <summary>The clicked target: used at once, after the binding question, or refused for its kind.</summary>
    public void TryCharmItem(Item target)
    {
        targetItem = target;
        if (!IsValidTarget(target))
        {
            if (InfoPopup.instance is { } popup) popup.ShowAttention(badTargetTypeLS);
            ResetState();
            return;
        }
        if (usedItem?.data?.makespersonal != true || target.data?.personal == true)
        {
            DoCharm(true);
            return;
        }
        if (YesNoPopup.instance is { } question) question.Show(willMakePersonalLS, DoCharm);
        else ResetState();
    }

    /// <summary>True when the used item takes every kind (no list) or the target's kind is listed.</summary>
    public bool IsValidTarget(Item target)
    {
        var kinds = usedItem?.data?.targettypes;
        if (kinds == null) return true;
        return target.data != null && kinds.Contains(target.data.group_type);
    }

    public void DoCharm(bool approved)
    {
        if (approved && usedItem != null && targetItem != null)
            ServerConnector.Send(new UseItemOnItem.Request { what = usedItem.baseData.id, target = targetItem.baseData.id });
        ResetState();
    }

    /// <summary>The grid's items show their tooltips again, the highlight goes, the used item is ungreyed.</summary>
    public void ResetState()
    {
        var grid = SmallInventory.instance;
        if (grid != null)
        {
            grid.MakeItemsCharmable(false);
            grid.HighlightItems(null);
        }
        usedItem?.SetGray(false);
        usedItem = null;
        targetItem = null;
    }
}
