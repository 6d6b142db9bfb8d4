using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.World;

/// <summary>A place (or a boss) of the twilight city map: the flag of the faction that holds it, with the server's hint.</summary>
public class TwilightMapPoint : MapPointBeh
{
    public TwilightLocData currentState = new();
    public Image? flagImage;
    public BaseTooltipableStuff? flag;
    public bool bossPoint;

    public void UpdateState(TwilightLocData state)
    {
        currentState = state;
        if (flagImage != null)
        {
            flagImage.Sprite = ResourceSprites.Get(bossPoint ? FactionsData.GetIconImage(state.boss) : FactionsData.GetTwilightFlagImage(state.controls));
            flagImage.Enabled = flagImage.Sprite != null;
        }
        // the hint is the server's text: shown as written
        if (flag != null) flag.tooltipText = RichText.Escape(state.hint ?? "");
    }
}
