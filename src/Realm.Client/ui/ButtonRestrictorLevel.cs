using Realm.Core;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// Keeps a button locked below a character level. Each time it is shown the button works only from <see cref="level"/>
/// on; below it the restrictor is active and its hover tooltip tells the level (the tooltip's argument "level").
/// </summary>
public class ButtonRestrictorLevel : LocalizedTooltipableStuff
{
    public Button? button;
    public int level;

    /// <summary>The character is below <see cref="level"/>: the restrictor and its tooltip are active.</summary>
    public bool IsRestricting { get; private set; }

    protected override void Awake()
    {
        if (tooltipLS != null) Utils.SetArgument(tooltipLS, "level", level);
    }

    protected override void OnEnable()
    {
        var allowed = Player.data.level >= level;
        if (button != null) button.Interactable = allowed;
        IsRestricting = !allowed;
    }

    public override void OnPointerEnter(PointerEventData eventData)
    {
        if (IsRestricting) base.OnPointerEnter(eventData);
    }

    public override void ShowTooltip()
    {
        if (IsRestricting) base.ShowTooltip();
    }
}
