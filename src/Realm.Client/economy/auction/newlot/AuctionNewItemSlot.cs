using Realm.Character;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.Auction.Pages.NewLot;

/// <summary>
/// The item to put up: a personal item is refused; any other dropped here is shown and marked in use in the bag.
/// Its name shows in the rarity colour; a click on it shows its tooltip and a double click takes it out.
/// </summary>
public class AuctionNewItemSlot : RestrictedItemSlot
{
    public const string CannotBeAuctioned = "THIS_ITEM_CANNOT_BE_AUCTIONED";

    public Text? itemName;

    protected override void Awake()
    {
        base.Awake();
        linkItemsToSlot = true;
        if (item is Item element) element.OnClick = element.ShowTooltip;
    }

    public override void TrySetItem(Item element)
    {
        if (element.data is { personal: true })
        {
            InfoPopup.instance?.ShowAttention(CannotBeAuctioned);
            return;
        }
        base.TrySetItem(element);
    }

    /// <summary>Shows the record only: no inventory item is marked in use for it, and no sound plays.</summary>
    public void ShowRecord(ItemData record)
    {
        ReleaseLinkedItem();
        SetData(record);
    }

    public override void SetData(ItemData record)
    {
        base.SetData(record);
        if (itemName == null) return;
        itemName.SetPlain(record.name);
        itemName.Color = RarityColors.GetColor(record.rarity);
    }

    public override void SetEmpty()
    {
        base.SetEmpty();
        if (itemName != null) itemName.Value = "";
    }
}
