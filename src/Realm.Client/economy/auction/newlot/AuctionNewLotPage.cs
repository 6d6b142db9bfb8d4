using System.Numerics;
using Realm.Character;
using Realm.Core;
using Realm.Economy;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Auction.Pages.NewLot;

/// <summary>
/// Puts an item from the bag up for auction: the item, the starting bid, the buyout price (0: none, never below the
/// starting bid) and the duration, whose fee is <see cref="AUCTION_FEE"/> bronze per unit. The lot goes out only when
/// the player confirms it. The page docks the shared inventory beside its content while shown and starts afresh each
/// time it is shown and after each lot put up.
/// </summary>
public class AuctionNewLotPage : AuctionPage
{
    public const string Table = "default";

    /// <summary>The fee in bronze per unit of the duration chosen.</summary>
    public const int AUCTION_FEE = 500;

    /// <summary>The durations offered, in hours; <see cref="DefaultTime"/> is chosen when the page starts afresh.</summary>
    public static readonly IReadOnlyList<int> Durations = [12, 24, 48];

    public const int DefaultTime = 12;

    /// <summary>The page's own content, hidden while the inventory is large.</summary>
    public Node? content;

    /// <summary>The shared inventory grid while the page is shown.</summary>
    public SmallInventory? itemsManager;

    public AuctionNewItemSlot? itemSlot;

    /// <summary>The duration chosen.</summary>
    public int returnTime;

    public MoneyInput? startbidInput, buyoutInput;

    /// <summary>The toggle of <see cref="DefaultTime"/>.</summary>
    public Toggle? defaultTimeToggle;

    public LocalizedYNStrings areYouSure = new()
    {
        title = new LocalizedString(Table, "AUCTION_NEW_LOT_TITLE"),
        message = new LocalizedString(Table, "AUCTION_NEW_LOT_QUESTION"),
    };

    public Button? newLotButton;

    /// <summary>The fee line; takes the argument "price".</summary>
    public LocalizedString feeTextLS = new(Table, "AUCTION_FEE");

    public LocalizedText? feeTextLSE;

    public SmallInventory.InventorySize inventorySize = new(new Vector2(510, 0), new Vector2(1030, 960));

    protected override void Awake()
    {
        OwnUntilDestroyed(ServerEvent.AddListener<AuctionLotAction.NewLot>(ServerType.CONTENT, ServerAction.AUCTION_NEW_LOT, IncomingConfirmation));
        foreach (var money in new[] { startbidInput, buyoutInput }.OfType<MoneyInput>()) OwnUntilDestroyed(money.onUpdate.Subscribe(MoneyUpdate));
        if (itemSlot != null) itemSlot.onUpdate = UpdateButton;
        if (newLotButton != null) newLotButton.OnClick += CreateLot;
        UpdateButton();
        SetTime(DefaultTime);
        HidePage();
    }

    protected override void OnEnable()
    {
        Clear();
        ServerConnector.Send(new InventoryData.Request());
        Own(SmallInventory.onUpdate.Subscribe(UpdateInventory));
        itemsManager = SmallInventory.instance;
        if (itemsManager == null) return;
        itemsManager.rt.SetParent(Node);
        itemsManager.small = inventorySize;
        Own(itemsManager.onSizeChange.Subscribe(HideContent));
        itemsManager.Shrink();
    }

    public virtual void HideContent(bool expanded) => content?.SetActive(!expanded);

    /// <summary>The bag as the answer has it; a double click puts an item in the slot, or says a personal item cannot be auctioned.</summary>
    public virtual void UpdateInventory(InventoryData.Response answer)
    {
        if (itemsManager == null) return;
        itemsManager.UpdateCapacity();
        itemsManager.SetData(answer.inventory);
        foreach (var cell in itemsManager.list)
        {
            if (cell.isEmpty || cell.item is not { data: { } record } element) continue;
            element.OnDoubleClick = record.personal
                ? () => InfoPopup.instance?.ShowAttention(AuctionNewItemSlot.CannotBeAuctioned)
                : () => itemSlot?.ShowRecord(record);
        }
        // an item no longer carried is no longer offered
        if (itemSlot is { isEmpty: false } && (answer.inventory == null || !answer.inventory.ContainsKey(itemSlot.itemId))) itemSlot.SetEmpty();
    }

    /// <summary>The new-lot button is on while the slot holds an item.</summary>
    public void UpdateButton()
    {
        if (newLotButton != null) newLotButton.Interactable = itemSlot is { isEmpty: false };
    }

    /// <summary>A buyout price below the starting bid brings the starting bid down to it, with the error.</summary>
    public void MoneyUpdate()
    {
        if (startbidInput == null || buyoutInput == null) return;
        var buyout = buyoutInput.currentAmount;
        if (buyout == 0 || buyout >= startbidInput.currentAmount) return;
        startbidInput.SetValue(buyout);
        InfoPopup.instance?.ShowError("ERR_AUCTION_STARTBID_CANT_BE_MORE_THAN_BUYOUT");
    }

    public void SetTime(int time)
    {
        returnTime = time;
        Utils.SetArgument(feeTextLS, "price", CurrencyUtils.MoneyToText(Fee(time), false));
        feeTextLSE?.SetString(feeTextLS);
        feeTextLSE?.RefreshString();
    }

    public static long Fee(int time) => (long)time * AUCTION_FEE;

    /// <summary>Asks to put the lot up when it has a price and the own money covers the fee; says what is missing otherwise.</summary>
    public void CreateLot()
    {
        if ((startbidInput?.currentAmount ?? 0) == 0 && (buyoutInput?.currentAmount ?? 0) == 0)
        {
            InfoPopup.instance?.ShowAttention("PLEASE_ENTER_STARTING_BID");
            return;
        }
        if (Player.data.money >= Fee(returnTime)) YesNoPopup.instance?.Show(areYouSure, SendLot);
        else InfoPopup.instance?.ShowAttention("INSUFFICIENT_MONEY_FOR_COLLECTINGS");
    }

    /// <summary>Yes puts the lot up (a lot without a starting bid starts at its buyout price) and asks for the bag; no puts nothing up.</summary>
    public void SendLot(bool yes)
    {
        if (!yes || itemSlot is not { isEmpty: false } || startbidInput == null || buyoutInput == null) return;
        var buyout = buyoutInput.currentAmount;
        var startbid = startbidInput.currentAmount == 0 ? buyout : startbidInput.currentAmount;
        ServerConnector.Send(new AuctionLotAction.NewLot(itemSlot.itemId, startbid, buyout, returnTime));
        ServerConnector.Send(new InventoryData.Request());
    }

    public void IncomingConfirmation(AuctionLotAction.NewLot answer)
    {
        InfoPopup.instance?.ShowAttention("LOT_HAS_BEEN_ADDED");
        Clear();
    }

    /// <summary>An empty slot, no amounts, and the default duration with its fee.</summary>
    public void Clear()
    {
        itemSlot?.SetEmpty();
        startbidInput?.SetValue(0);
        buyoutInput?.SetValue(0);
        if (defaultTimeToggle != null) defaultTimeToggle.IsOn = true;
        // chosen whether or not the toggle was on already
        SetTime(DefaultTime);
    }
}
