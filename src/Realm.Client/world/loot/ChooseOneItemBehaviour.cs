using Realm.Character;
using Realm.Framework;

namespace Realm.Modules.Loot;

/// <summary>
/// One choose-one group of a quest reward: its items in a grid of their own, of which a click chooses one (marked,
/// the previous choice unmarked) and raises <see cref="onItemUpdate"/>.
/// </summary>
public class ChooseOneItemBehaviour : PoolObject
{
    public ItemsManager? manager;

    /// <summary>The chosen element, or null.</summary>
    public SelectableItem? currentItem;

    public Action? onItemUpdate;

    public void SetData(IReadOnlyList<ItemData> items)
    {
        if (manager == null) return;
        manager.SetData(items);
        foreach (var element in manager.list)
        {
            element.OnDoubleClick = null;
            if (element is SelectableItem selectable) element.OnClick = () => Choose(selectable);
        }
    }

    public void Choose(SelectableItem element)
    {
        currentItem?.SetSelected(false);
        currentItem = element;
        element.SetSelected(true);
        onItemUpdate?.Invoke();
    }

    /// <summary>Forgets the choice and the listener and empties the grid.</summary>
    public void Clear()
    {
        currentItem?.SetSelected(false);
        currentItem = null;
        onItemUpdate = null;
        manager?.Clear();
    }

    public override void ReturnToPool()
    {
        Clear();
        base.ReturnToPool();
    }
}
