namespace Realm.UI;

/// <summary>An element with a tooltip.</summary>
public interface ITooltipable
{
    void ShowTooltip();

    /// <summary>By default every tooltip hides, through the tooltip hider.</summary>
    void HideTooltip() => TooltipHider.HideTooltips();
}
