using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>Gives an element a text tooltip that shows after the pointer rests on it for <see cref="timeout"/> seconds.</summary>
public class BaseTooltipableStuff : Behaviour, ITooltipable, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>The tooltip's rich text: a player's text in it is escaped by whoever sets it.</summary>
    public string? tooltipText;
    public int size = 30;
    public float timeout = 0.7f;
    public bool tooltipIsActive;

    /// <summary>The last pointer-enter event.</summary>
    public PointerEventData? pointerData;

    private DelayedCall? _pendingShow;

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerData = eventData;
        _pendingShow?.Cancel();
        _pendingShow = DelayedCall.Start(this, timeout, ShowTooltip);
    }

    public virtual void OnPointerExit(PointerEventData eventData) => Leave();

    protected override void OnDisable() => Leave();

    private void Leave()
    {
        _pendingShow?.Cancel();
        _pendingShow = null;
        HideTooltip();
    }

    public virtual void ShowTooltip()
    {
        if (string.IsNullOrEmpty(tooltipText)) return;
        var tooltip = TextTooltip.instance;
        if (tooltip == null) return;
        tooltipIsActive = true;
        tooltip.ShowTooltip(pointerData, this, tooltipText, size);
        tooltip.dontHideOnDeselect = true;
    }

    public virtual void HideTooltip()
    {
        if (!tooltipIsActive) return;
        TextTooltip.instance?.HideTooltip(this);
        tooltipIsActive = false;
    }
}
