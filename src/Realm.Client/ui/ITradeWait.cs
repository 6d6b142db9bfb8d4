namespace Realm.UI;

/// <summary>The own trade offer as its waiting popup sees it: whether it waits, and its withdrawal.</summary>
public interface ITradeWait
{
    /// <summary>True while the own offer waits for the other player.</summary>
    bool Pending { get; set; }

    /// <summary>Withdraws the own offer.</summary>
    void Withdraw();
}
