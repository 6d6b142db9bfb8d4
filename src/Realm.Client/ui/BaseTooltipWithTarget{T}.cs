using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>A tooltip panel that describes one element, its <see cref="target"/>.</summary>
public abstract class BaseTooltipWithTarget<T> : BaseTooltip<T> where T : BaseTooltipWithTarget<T>
{
    public Behaviour? target;

    /// <summary>Shows the panel for an element, anchored at the pointer.</summary>
    public virtual void ShowTooltip(PointerEventData? eventData, Behaviour target)
    {
        this.target = target;
        if (eventData != null) savedPosition = eventData.Position;
        Show();
    }
}
