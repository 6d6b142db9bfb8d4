using Realm.Engine;
using Realm.Engine.Localization;
using Realm.UI;

namespace Realm.World;

/// <summary>A desert flag's tooltip: the structure's faction, state and power, or the inactive text while it is broken.</summary>
public class Flag : LocalizedTooltipableStuff
{
    public Node? rt;
    public bool isBroken = true;
    public LocalizedString flagStatusLS = new(MapLayout.Table, "FLAG_STATUS");
    public LocalizedString flagStatusInactiveLS = new(MapLayout.Table, "FLAG_STATUS_INACTIVE");

    public override void ShowTooltip()
    {
        tooltipLS = isBroken ? flagStatusInactiveLS : flagStatusLS;
        base.ShowTooltip();
    }
}
