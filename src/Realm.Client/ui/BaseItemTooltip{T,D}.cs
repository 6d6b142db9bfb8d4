using System.Numerics;
using Realm.Character;
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>A tooltip panel that describes an item element's record of class <typeparamref name="D"/>.</summary>
public abstract class BaseItemTooltip<T, D> : BaseTooltipWithTarget<T>, IItemTooltip
    where T : BaseItemTooltip<T, D> where D : BaseItemData
{
    public Text? title;

    /// <summary>The target when it is an item element.</summary>
    public BaseItem? targetItem => target as BaseItem;

    /// <summary>Fills the panel from the element's record and shows it at the element's top-right corner.</summary>
    public virtual void ShowItemTooltip<M>(M item) where M : BaseItem
    {
        target = item;
        SetItemData(item.baseData as D);
        item.Node.EnsureLayout();
        var rect = item.Node.WorldRect;
        savedPosition = new Vector2(rect.Right, rect.Top);
        Show();
    }

    public override void Hide()
    {
        base.Hide();
        if (targetItem != null) targetItem.isTooltipActive = false;
    }

    /// <summary>Fills the panel from the record (null when the element holds a record of another class).</summary>
    public abstract void SetItemData(D? data);
}
