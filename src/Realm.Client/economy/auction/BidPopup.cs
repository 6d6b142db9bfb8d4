using Realm.Character;
using Realm.Core;
using Realm.Economy;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Auction;

/// <summary>
/// The bid on one lot: the item, the current and the least bid, and the amount offered, which starts at the least
/// bid. The bid button is on while the amount reaches the least bid; the amount is kept within the own money.
/// </summary>
public class BidPopup : Singleton<BidPopup>
{
    public AuctionItemData? data;

    public BaseItemWrapperWithName? item;

    public Text? currentBidField, minimalBidField;

    public MoneyInput? newBidInput;

    public Button? bidButton, closeButton;

    /// <summary>The least amount the shown lot takes.</summary>
    public long minBid;

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        OwnUntilDestroyed(ServerEvent.AddListener<AuctionLotAction.Bid>(ServerType.CONTENT, ServerAction.AUCTION_BID, IncomingBidConfirmation));
        if (newBidInput != null) OwnUntilDestroyed(newBidInput.onUpdate.Subscribe(CheckSum));
        if (bidButton != null) bidButton.OnClick += SendNewBid;
        if (closeButton != null) closeButton.OnClick += Close;
        Node.SetActive(false);
    }

    public bool IsShown => Node.ActiveInHierarchy;

    public void Show(AuctionItemData record)
    {
        data = record;
        item?.SetData(record);
        minBid = record.MinBid;
        newBidInput?.SetValue(minBid);
        if (currentBidField != null) currentBidField.Value = CurrencyUtils.MoneyToText(record.bid, false);
        if (minimalBidField != null) minimalBidField.Value = CurrencyUtils.MoneyToText(minBid, false);
        // the state of this lot's amount, not what the last lot's amount left
        CheckSum();
        Node.SetActive(true);
        Node.SetAsLastSibling();
    }

    /// <summary>The bid button is on while the amount reaches the least bid (and, where the amount is kept within it, the own money).</summary>
    public void CheckSum()
    {
        if (bidButton == null || newBidInput == null) return;
        var amount = newBidInput.currentAmount;
        bidButton.Interactable = amount >= minBid && (!newBidInput.maxAmountIsPlayerMoney || amount <= Player.data.money);
    }

    public void SendNewBid()
    {
        if (data == null || newBidInput == null) return;
        ServerConnector.Send(new AuctionLotAction.Bid(data.id, newBidInput.currentAmount));
    }

    public void IncomingBidConfirmation(AuctionLotAction.Bid answer)
    {
        Close();
        InfoPopup.instance?.ShowAttention("AUCTION_BID_SUCCESS");
    }

    public static void Close() => instance?.Node.SetActive(false);
}
