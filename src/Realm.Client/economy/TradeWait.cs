using Realm.Core;
using Realm.UI;

namespace Realm.Economy;

/// <summary>The own trade offer for the waiting popup: the trade window's flag, withdrawn with a trade cancel.</summary>
public sealed class TradeWait : ITradeWait
{
    public static readonly TradeWait Instance = new();

    private TradeWait()
    {
    }

    public bool Pending
    {
        get => TradeWindow.tradePending;
        set => TradeWindow.tradePending = value;
    }

    public void Withdraw() => ServerConnector.Send(new Trade.Cancel());
}
