using System.Globalization;
using Realm.Engine.Localization;
using Realm.UI;

namespace Realm.Modules.Location;

/// <summary>The tooltip of the PvP state picture: the text of the current state (0 to 3).</summary>
public class PVPStatusTooltipButton : LocalizedTooltipableStuff
{
    public const string Table = WorldTexts.Table;

    public override void ShowTooltip()
    {
        tooltipLS = new LocalizedString(Table, "TEXT_TOOLTIP_PVP_" + ((int)LocationManager.PVP).ToString(CultureInfo.InvariantCulture));
        base.ShowTooltip();
    }
}
