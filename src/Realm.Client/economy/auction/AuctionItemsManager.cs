using Realm.Framework;

namespace Realm.Modules.Auction;

/// <summary>A list of lot rows.</summary>
public class AuctionItemsManager : ObjectsManager<AuctionItem>
{
    /// <summary>One row per lot, in order, in place of the rows shown.</summary>
    public void SetItems(List<AuctionItemData>? lots)
    {
        Clear();
        if (lots == null) return;
        foreach (var lot in lots) Pop().SetData(lot);
    }
}
