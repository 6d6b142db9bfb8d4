using Realm.Engine.Localization;

namespace Realm.UI;

/// <summary>A hover text tooltip whose text is a localized string, read at the moment it shows.</summary>
public class LocalizedTooltipableStuff : BaseTooltipableStuff
{
    public LocalizedString? tooltipLS;

    public override void ShowTooltip()
    {
        if (tooltipLS != null) tooltipText = tooltipLS.GetLocalizedString();
        base.ShowTooltip();
    }
}
