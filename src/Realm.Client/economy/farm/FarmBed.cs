using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Farm;

/// <summary>
/// One bed of the farm: its picture, its state text, the growing plant or the harvest, and what a click does: buy a
/// bed not bought yet, plant in an empty one, harvest a ready one.
/// </summary>
public class FarmBed : Behaviour, IPointerClickHandler
{
    public const string Table = FarmManager.Table;

    /// <summary>The bed number, 1-6.</summary>
    public int slotID;

    public FarmSlotData? data;

    public Image? bedStateImage;

    public Sprite? blockedSprite, notBlockedSprite;

    /// <summary>The bed's state text.</summary>
    public LocalizedText? stateStringEvent;

    public GrowingGrass? growingGrass;

    /// <summary>The harvest.</summary>
    public GenericItemSlot? itemSlot;

    /// <summary>What a click does now; nothing when null.</summary>
    public Action? clickevent;

    public LocalizedString buyTitleLS = new(Table, "FARM_BUY_TITLE");

    /// <summary>Argument "price".</summary>
    public LocalizedString buyMessageLS = new(Table, "FARM_BUY_QUESTION");

    public LocalizedItemStrings harvestLS = new()
    {
        title = new LocalizedString(Table, "FARM_HARVEST_TITLE"),
        message = new LocalizedString(Table, "FARM_HARVEST_QUESTION"),
    };

    /// <summary>Argument "price".</summary>
    public LocalizedString blockedStateLS = new(Table, "FARM_STATE_BLOCKED");

    public LocalizedString emptyStateLS = new(Table, "FARM_STATE_EMPTY");

    /// <summary>Argument "time".</summary>
    public LocalizedString growingStateLS = new(Table, "FARM_STATE_GROWING");

    public LocalizedString grownStateLS = new(Table, "FARM_STATE_GROWN");

    protected override void Awake() => QuietHarvest();

    /// <summary>
    /// Shows the bed's status. A missing bed, or a status the client does not know, is shown blocked (logged) and
    /// does nothing when clicked.
    /// </summary>
    public void SetData(FarmSlotData? record)
    {
        data = record;
        var status = record?.status ?? FarmSlotStatus.Blocked;
        var known = record != null && Enum.IsDefined(status);
        if (record != null && !known) Log.Warn(FarmManager.LogTopic, "Bed " + slotID + " has the unknown status " + (int)status + "; it is shown blocked");
        if (!known) status = FarmSlotStatus.Blocked;
        if (bedStateImage != null) bedStateImage.Sprite = status == FarmSlotStatus.Blocked ? blockedSprite : notBlockedSprite;
        growingGrass?.SetState(status == FarmSlotStatus.Inprogress);
        growingGrass?.Node.SetActive(status == FarmSlotStatus.Inprogress);
        itemSlot?.Node.SetActive(status == FarmSlotStatus.Complete);
        clickevent = null;
        switch (status)
        {
            case FarmSlotStatus.Blocked:
                Utils.SetArgument(blockedStateLS, "price", CurrencyUtils.MoneyToText(record?.price ?? 0, false));
                stateStringEvent?.SetString(blockedStateLS);
                if (known) clickevent = AskToBuy;
                break;
            case FarmSlotStatus.Empty:
                stateStringEvent?.SetString(emptyStateLS);
                clickevent = Plant;
                break;
            case FarmSlotStatus.Inprogress:
                var grass = record!.shouldrise ?? new GrassData();
                Utils.SetTSArgument(growingStateLS, "time", Math.Max(0, grass.ttl));
                stateStringEvent?.SetString(growingStateLS);
                growingGrass?.SetData(grass, stateStringEvent);
                break;
            case FarmSlotStatus.Complete:
                stateStringEvent?.SetString(grownStateLS);
                if (record!.rise != null) itemSlot?.SetData(record.rise);
                else itemSlot?.SetEmpty();
                QuietHarvest();
                clickevent = AskHarvest;
                break;
        }
    }

    public void OnPointerClick(PointerEventData eventData) => clickevent?.Invoke();

    /// <summary>Asks before buying the bed for its price; yes buys it.</summary>
    public void AskToBuy()
    {
        Utils.SetArgument(buyMessageLS, "price", CurrencyUtils.MoneyToText(data?.price ?? 0, false));
        YesNoPopup.Show(buyTitleLS, buyMessageLS, yes =>
        {
            if (yes) ServerConnector.Send(new FarmData.BuySlot { num = slotID });
        });
    }

    /// <summary>Opens the planting panel for this bed.</summary>
    public void Plant() => FarmManager.instance?.plantManager?.Show(slotID);

    /// <summary>Asks before harvesting, showing the harvest; yes harvests.</summary>
    public void AskHarvest()
    {
        harvestLS.itemData = data?.rise;
        ItemPopup.Show(harvestLS, yes =>
        {
            if (yes) ServerConnector.Send(new FarmData.Harvest { num = slotID });
        });
    }

    /// <summary>The harvest shows no tooltip or menu: a click on it is the bed's.</summary>
    private void QuietHarvest()
    {
        if (itemSlot?.item is not { } element) return;
        element.OnClick = null;
        element.OnLongPress = null;
        element.OnLongPressEnd = null;
        element.OnDoubleClick = null;
        if (element.border != null) element.border.RaycastTarget = false;
    }
}
