using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Auction;

/// <summary>
/// One lot in a list: the item, its name in the rarity colour, the level it asks, the remaining time, the bid and the
/// buyout price (white when the player's money covers them, red when not; the bid green while it is the player's),
/// the mark of an own lot, and the buttons the row's kind carries. Clicking the row selects it.
/// </summary>
public class AuctionItem : TabButton<AuctionItem>
{
    public const string Table = "default";

    public static readonly Color Affordable = Color.White, TooDear = Color.Red, OwnBid = Color.Green;

    public AuctionItemData? data;

    public Item? item;

    public Text? nameField, bidField, buyoutField, bidValueField, buyoutValueField;

    public Node? myMark, buyoutParent;

    /// <summary>The level text; its string takes the argument "level".</summary>
    public LocalizedText? levelLSE;

    public LocalizedString levelLS = new(Table, "AUCTION_LEVEL");

    public LocalizedText? ttlLSE;

    /// <summary>The remaining-time texts of "ttl1" to "ttl4".</summary>
    public LocalizedString[] ttlLSList =
    [
        new(Table, "AUCTION_TTL1"), new(Table, "AUCTION_TTL2"), new(Table, "AUCTION_TTL3"), new(Table, "AUCTION_TTL4"),
    ];

    public Button? bidButton, buyoutButton, cancelButton;

    protected override void Awake()
    {
        base.Awake();
        if (bidButton != null) bidButton.OnClick += Bid;
        if (buyoutButton != null) buyoutButton.OnClick += Buyout;
        if (cancelButton != null) cancelButton.OnClick += Cancel;
    }

    public void SetData(AuctionItemData record)
    {
        data = record;
        item?.SetData(record);
        if (nameField != null)
        {
            nameField.SetPlain(record.name);
            nameField.Color = RarityColors.GetColor(record.rarity);
        }
        if (bidValueField != null) bidValueField.Value = CurrencyUtils.MoneyToText(record.bid, false);
        if (buyoutValueField != null) buyoutValueField.Value = CurrencyUtils.MoneyToText(record.buyout, false);
        buyoutParent?.SetActive(record.buyout > 0);
        var money = Player.data.money;
        SetMoneyColors(record, money);
        myMark?.SetActive(record.lotowner);
        ttlLSE?.SetString(ttlLSList[TtlIndex(record.auctionttl)]);
        levelLS["level"] = record.reqlevel;
        levelLSE?.SetString(levelLS);
        levelLSE?.RefreshString();
        if (bidButton != null) bidButton.Interactable = record.CanBidWith(money);
        if (buyoutButton != null) buyoutButton.Interactable = record.CanBuyOutWith(money);
        if (cancelButton != null) cancelButton.Interactable = record.bidowner == AuctionItemData.NoBid;
    }

    private void SetMoneyColors(AuctionItemData record, long money)
    {
        var bidColor = money >= record.MinBid ? Affordable : TooDear;
        var buyoutColor = money >= record.buyout ? Affordable : TooDear;
        if (bidField != null) bidField.Color = record.bidowner == AuctionItemData.MyBid ? OwnBid : bidColor;
        if (bidValueField != null) bidValueField.Color = bidColor;
        if (buyoutField != null) buyoutField.Color = buyoutColor;
        if (buyoutValueField != null) buyoutValueField.Color = buyoutColor;
    }

    /// <summary>The remaining-time text of a class: "ttl1" to "ttl4", anything else as "ttl1".</summary>
    public static int TtlIndex(string? ttl) => ttl switch
    {
        "ttl2" => 1,
        "ttl3" => 2,
        "ttl4" => 3,
        _ => 0,
    };

    /// <summary>Opens the bid popup for this lot.</summary>
    public void Bid()
    {
        if (data != null) BidPopup.instance?.Show(data);
    }

    /// <summary>Buys the lot out at once, without a question.</summary>
    public void Buyout()
    {
        if (data != null) ServerConnector.Send(new AuctionLotAction.Buyout(data.id));
    }

    /// <summary>Withdraws the own lot.</summary>
    public void Cancel()
    {
        if (data != null) ServerConnector.Send(new AuctionLotAction.Cancel(data.id));
    }

    /// <summary>Selecting a row does nothing beyond the selection.</summary>
    public override void CallTabSelectionEvents()
    {
    }

    public override string GetUIElementUID() => "AuctionItem_" + (data?.id ?? 0);
}
