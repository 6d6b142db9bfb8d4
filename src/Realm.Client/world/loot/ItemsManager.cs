using Realm.Character;
using Realm.Framework;

namespace Realm.Modules.Loot;

/// <summary>
/// A grid of item elements bound to a list of item records. With <see cref="notDraggable"/> set, each element it hands
/// out loses its drag component for good, so nothing can be dragged out of the grid.
/// </summary>
public class ItemsManager : DataObjectsManager<Item, ItemData>
{
    public bool notDraggable;

    public override Item AddItem(ItemData record)
    {
        var element = base.AddItem(record);
        if (notDraggable && element.dragDrop != null)
        {
            element.dragDrop.Destroy();
            element.dragDrop = null;
        }
        return element;
    }

    /// <summary>
    /// Makes an element one that is only looked at: a click and a hold show its tooltip, the hold's release hides it,
    /// and a double click does nothing (it is not used, dropped or sold from the grid).
    /// </summary>
    public static void ShowTooltipOnly(Item element)
    {
        element.OnClick = element.ShowTooltip;
        element.OnDoubleClick = null;
        element.OnLongPress = element.ShowTooltip;
        element.OnLongPressEnd = element.HideTooltip;
    }
}
