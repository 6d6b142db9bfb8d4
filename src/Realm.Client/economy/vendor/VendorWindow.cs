using System.Globalization;
using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Vendor;

/// <summary>
/// The vendor window, opened by the server's vendor data: the goods with their prices beside the shared inventory,
/// the buy and sell areas, and the repair-all button where the vendor repairs. Closing it tells the server; closing
/// it quietly, when another window is opened over it, only hides it.
/// </summary>
public class VendorWindow : WindowWithInventory<VendorWindow>, ICanCloseQuietly
{
    public const string Table = "default";

    public const string NotEnoughMoneyError = "not enough money", UniqWarningError = "uniq warning";

    /// <summary>How much of the current vendor's currency the player holds, as it was when the vendor data arrived.</summary>
    public static long myMoney;

    static VendorWindow()
    {
        ClientReset.Register("VendorWindow", ResetScope.Session, () => myMoney = 0);
    }

    /// <summary>The last vendor data and the last "itemsvendor" answer.</summary>
    public VendorResponseData? data;

    public VendorCurrencyData? currencyData;

    public VendorItemsListManager? vendorItemsListManager;

    public Text? title;

    public Button? repairButton;

    /// <summary>The last repair-all price in bronze; 0 until one arrives.</summary>
    public long repairPrice;

    /// <summary>The sell area, shown while an inventory item is dragged.</summary>
    public VendorDropHandler? sellHandler;

    public LocalizedYNStrings uniqBuyPrompt = new()
    {
        title = new LocalizedString(Table, "ATTENTION"),
        message = new LocalizedString(Table, "VENDOR_UNIQ_QUESTION"),
    };

    /// <summary>The goods id awaiting the answer to <see cref="uniqBuyPrompt"/>; 0 otherwise.</summary>
    public int errorUniqID;

    /// <summary>The repair question; its message has the argument "price".</summary>
    public LocalizedYNStrings repairQuestion = new()
    {
        title = new LocalizedString(Table, "VENDOR_REPAIR_TITLE"),
        message = new LocalizedString(Table, "VENDOR_REPAIR_QUESTION"),
    };

    public VendorWindow() : base(WindowType.Vendor)
    {
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        if (repairButton != null) repairButton.OnClick += ShowRepairConfirm;
        OwnUntilDestroyed(ServerEvent.AddListener<VendorResponseData>(ServerType.CONTENT, ServerAction.VENDOR, IncomingData));
        OwnUntilDestroyed(ServerEvent.AddListener<VendorCurrencyData>(ServerType.CONTENT, ServerAction.ITEMS_VENDOR, IncomingCurrencyData));
        OwnUntilDestroyed(ServerEvent.AddListener<VendorRepair.PriceResponse>(ServerType.CONTENT, ServerAction.REPAIR_ALL_EQUIP_PRICE,
            IncomingRepairPrice));
        OwnUntilDestroyed(ServerEvent.AddErrorListener(NotEnoughMoneyError, IncomingError));
        OwnUntilDestroyed(ServerEvent.AddErrorListener(UniqWarningError, IncomingError));
    }

    public void IncomingData(VendorResponseData record)
    {
        data = record;
        if (title != null) title.Value = record.name ?? "";
        VendorItem.currency = record.currency;
        myMoney = MoneyOf(record.currency);
        repairButton?.Node.SetActive(record.canrepair);
        if (record.canrepair) ServerConnector.Send(new VendorRepair.PriceRequest());
        Open(false);
        vendorItemsListManager?.UpdateData(record.items);
        var counter = CounterOf(record.currency);
        if (counter != CurrencyType.None) inventoryManager?.currencies?.ShowAdditional(counter);
    }

    /// <summary>How much of that currency the player holds: the currency item's count, a counter of the character, or money.</summary>
    public long MoneyOf(string? currency)
    {
        var me = Player.data;
        return currency switch
        {
            VendorItem.CurrencyItems => currencyData?.cnt ?? 0,
            Currency.CRYSTALS => me.crystals,
            Currency.EMERALDS => me.emeralds,
            Currency.ARENAS => me.arenas,
            Currency.ARCANAS => me.arcanas,
            Currency.FACTION_NONE => me.factionmoney,
            Currency.TWILIGHTS => me.twilights,
            Currency.LABBITS => me.labbits,
            _ => me.money,
        };
    }

    /// <summary>The counter the currency bar adds for that currency; none for money.</summary>
    public static CurrencyType CounterOf(string? currency) => currency switch
    {
        VendorItem.CurrencyItems => CurrencyType.Item,
        Currency.CRYSTALS => CurrencyType.Crystals,
        Currency.LABBITS => CurrencyType.Labbits,
        Currency.FACTION_NONE => CurrencyType.FactionMoney,
        Currency.TWILIGHTS => CurrencyType.Twilights,
        Currency.ARCANAS => CurrencyType.Arcanas,
        Currency.ARENAS => CurrencyType.Arenas,
        Currency.EMERALDS => CurrencyType.Emeralds,
        _ => CurrencyType.None,
    };

    public void IncomingCurrencyData(VendorCurrencyData record)
    {
        currencyData = record;
        VendorItem.itemCurrencyImage = record.item_image ?? "";
    }

    public void IncomingRepairPrice(VendorRepair.PriceResponse record) => repairPrice = record.price;

    /// <summary>
    /// "not enough money" and "uniq warning" of every command come here; only a purchase's are shown (a unique item
    /// asks first whether to buy it after all). Either way the error counts as handled.
    /// </summary>
    public NetworkData? IncomingError(NetworkData error)
    {
        if (error.action != ServerAction.VENDOR_BUY) return error;
        if (error.error == UniqWarningError)
        {
            errorUniqID = int.TryParse(error.dataObj?["id"]?.ToString(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0;
            YesNoPopup.instance?.Show(uniqBuyPrompt, BuyUniq);
        }
        ServerErrorController.ShowErrorPopup(Utils.ToLocalizeErrorKey(error.error));
        return error;
    }

    /// <summary>Yes buys the unique goods after all; either way nothing waits for the answer any more.</summary>
    public void BuyUniq(bool accepted)
    {
        if (accepted && errorUniqID != 0) ServerConnector.Send(new VendorBuyData.Request(errorUniqID, 1, 0, 1));
        errorUniqID = 0;
    }

    public void ShowRepairConfirm()
    {
        Utils.SetArgument(repairQuestion.message, "price", CurrencyUtils.MoneyToText(repairPrice, false));
        YesNoPopup.instance?.Show(repairQuestion, yes =>
        {
            if (yes) ServerConnector.Send(new VendorRepair.All());
        });
    }

    public override void CloseWindow()
    {
        ServerConnector.Send(new VendorWindowCloseData());
        base.CloseWindow();
    }

    public void CloseQuietly() => base.CloseWindow();

    public void ActivateSellHandler(bool active) => sellHandler?.Node.SetActive(active);

    /// <summary>A double click on an inventory item sells it.</summary>
    public override void UseItemFromInventory(Item item) => ItemsHelper.TrySellItem(item);

    /// <summary>The grid is refreshed and put in vendor mode: goods dropped on a cell are bought into it, a drag shows the sell area.</summary>
    public override void OnInventoryUpdate(InventoryData.Response response)
    {
        base.OnInventoryUpdate(response);
        if (isOpen) inventoryManager?.MakeItemsVendorable();
    }
}
