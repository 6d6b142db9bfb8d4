using Newtonsoft.Json.Linq;

namespace Realm.TestServer.Demo;

/// <summary>
/// One trade between a demo player and the other player, Thorne, who plays his side by script: he offers a trade
/// when the player comes to his location, accepts the player's offer on the next poll, answers the player's first
/// change by putting his axe and some money in, approves when the player approves and gives his final approval
/// when the player does.
/// </summary>
public sealed class DemoTrade
{
    public const string EndedByPartner = "trade canceled";
    public const string NotInTradeError = "not in trade";
    public const string TargetOfflineError = "target is offline";
    public const string TradeFullError = "your trade is full";
    public const string PersonalError = "item is personal";

    /// <summary>The item Thorne offers (he does not wear it) and his money.</summary>
    public const int PartnerItemId = 9007;
    public const long PartnerMoney = 25_000;

    public const int SlotCount = 3;

    /// <summary>Where the trade stands.</summary>
    public DemoTradeStage Stage { get; set; }

    /// <summary>The player's items on his side, by bag id.</summary>
    public List<int> Items { get; } = new();

    public long Money { get; set; }

    /// <summary>Thorne's side: copies of his items, and his money.</summary>
    public List<JObject> PartnerItems { get; } = new();

    public long PartnerMoneyIn { get; set; }

    public bool Approved { get; set; }
    public bool PartnerApproved { get; set; }
    public bool FinalApproved { get; set; }
    public bool PartnerFinalApproved { get; set; }

    /// <summary>Thorne has already offered a trade during this visit to his location.</summary>
    public bool OfferedThisVisit { get; set; }

    /// <summary>A change on either side takes every approval back.</summary>
    public void Changed()
    {
        Approved = PartnerApproved = FinalApproved = PartnerFinalApproved = false;
    }

    /// <summary>Back to no trade; the visit's offer stays made.</summary>
    public void End()
    {
        Stage = DemoTradeStage.None;
        Items.Clear();
        PartnerItems.Clear();
        Money = PartnerMoneyIn = 0;
        Changed();
    }
}
