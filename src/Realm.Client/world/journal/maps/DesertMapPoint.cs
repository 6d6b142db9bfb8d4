/*
 * Turns one structure's war status into what the map shows. UpdateState picks the flag picture,
 * then fills the tooltip arguments on the Flag component, which chooses its text by isBroken when
 * hovered. It is called once while the map is built and again for each answer.
 */
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.FactionWars;

namespace Realm.World;

/// <summary>A contested structure on the desert map: its flag shows who holds it and what is happening to it.</summary>
public class DesertMapPoint : MapPointBeh
{
    public FactionWarInfo currentState = new();
    public Image? flagImage;
    public Flag? flag;

    public void UpdateState(FactionWarInfo info)
    {
        currentState = info;
        if (flagImage != null)
        {
            flagImage.Sprite = ResourceSprites.Get(FactionsData.GetFlagImage(info.status));
            // Without a sprite the image is switched off, so no blank square is drawn.
            flagImage.Enabled = flagImage.Sprite != null;
        }
        if (flag == null) return;
        (NasosState state, bool showPower, Faction faction)? shown = info.status switch
        {
            FactionWarStatus.Blue => (NasosState.Solid, true, Faction.Blue),
            FactionWarStatus.Red => (NasosState.Solid, true, Faction.Red),
            FactionWarStatus.BlueCreate => (NasosState.Create, false, Faction.Blue),
            FactionWarStatus.RedCreate => (NasosState.Create, false, Faction.Red),
            FactionWarStatus.BlueDestroy => (NasosState.Destroy, false, Faction.Blue),
            FactionWarStatus.RedDestroy => (NasosState.Destroy, false, Faction.Red),
            _ => null,
        };
        if (shown is not { } s)
        {
            // The old tooltip arguments stay, unread while isBroken selects the inactive text.
            flag.isBroken = true;
            return;
        }
        flag.isBroken = false;
        flag.flagStatusLS["faction"] = FactionsData.GetName(s.faction)?.GetLocalizedString() ?? "";
        flag.flagStatusLS["status"] = FactionsData.GetNasosStatus(s.state)?.GetLocalizedString() ?? "";
        flag.flagStatusLS["showPower"] = s.showPower;
        flag.flagStatusLS["power"] = (int)info.power;
    }
}
