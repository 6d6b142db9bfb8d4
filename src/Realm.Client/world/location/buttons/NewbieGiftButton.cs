using Realm.Core;
using Realm.Engine.Localization;
using Realm.Framework;
using Realm.Modules.Location;
using Realm.UI;

namespace Realm.Modules.LocationButtons;

/// <summary>
/// The newbie-gift button, shown at levels 2 to 4 while gifts remain: an odd stage means the next gift waits for a
/// level (the tooltip and a click say which), an even stage that it can be taken.
/// </summary>
public class NewbieGiftButton : WindowOpenButton
{
    public const int LastStage = 7;

    public LocalizedTooltipableStuff? tooltip;

    /// <summary>The next gift is not available yet; argument "level".</summary>
    public LocalizedString notYetAvailableLS = new(WorldTexts.Table, "NEWBIE_GIFT_NOT_YET");

    public LocalizedString availableLS = new(WorldTexts.Table, "NEWBIE_GIFT_AVAILABLE");

    protected override void Awake()
    {
        tooltip ??= GetComponent<LocalizedTooltipableStuff>() ?? Node.AddComponent<LocalizedTooltipableStuff>();
        OwnUntilDestroyed(Player.onUpdate.Subscribe(Evaluate));
        Evaluate();
    }

    public void Evaluate()
    {
        var data = Player.data;
        var shown = data.level is >= 2 and <= 4 && data.present_flag < LastStage;
        Node.SetActive(shown);
        if (!shown || tooltip == null) return;
        if (data.present_flag % 2 != 0)
        {
            Utils.SetArgument(notYetAvailableLS, "level", data.present_flag / 2 + 2);
            tooltip.tooltipLS = notYetAvailableLS;
        }
        else tooltip.tooltipLS = availableLS;
    }

    public override void Click()
    {
        if (Player.data.present_flag % 2 != 0)
        {
            LightInfoPopupManager.instance?.Show(notYetAvailableLS);
            return;
        }
        base.Click();
        LightInfoPopupManager.instance?.Show(availableLS);
    }
}
