using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.UI;

namespace Realm.Economy;

/// <summary>
/// The trade window with the shared inventory. This holds the waiting flag of the own offer and the add drop zone
/// that inventory drags switch; the trade content comes with the trade screen.
/// </summary>
public class TradeWindow : WindowWithInventory<TradeWindow>
{
    /// <summary>True while the own trade offer waits for the other player.</summary>
    public static bool tradePending;

    static TradeWindow()
    {
        ClientReset.Register("TradeWindow", ResetScope.Session, () => tradePending = false);
    }

    /// <summary>The drop zone that adds an inventory item to the offer.</summary>
    public Node? addHandler;

    public TradeWindow() : base(WindowType.Trade)
    {
    }

    public void ActivateAddHandler(bool active) => addHandler?.SetActive(active);

    public override void UseItemFromInventory(Item item)
    {
    }
}
