using System.Globalization;
using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Modules.Vendor;

/// <summary>
/// A row of the vendor's goods: the item element (whose owner is the row, which is how an inventory cell tells a
/// bought item from a moved one), its name in the rarity colour and its price. Goods the player cannot pay for are
/// greyed with a red price and cannot be bought from the row.
/// </summary>
public class VendorItem : BaseItemWrapperWithName, IWithImage
{
    /// <summary>The current vendor's currency, set with each vendor data.</summary>
    public static string? currency;

    /// <summary>The picture id of the vendor's currency item, set with each "itemsvendor" answer.</summary>
    public static string itemCurrencyImage = "";

    static VendorItem()
    {
        ClientReset.Register("VendorItem", ResetScope.Session, () =>
        {
            currency = null;
            itemCurrencyImage = "";
        });
    }

    public static readonly Color AffordableColor = Color.White;
    public static readonly Color TooDearColor = Color.Red;

    /// <summary>The small currency-item picture beside the price.</summary>
    public Image? itemIcon;

    public Text? priceText;

    protected override void Awake()
    {
        base.Awake();
        if (item != null) item.owner = this;
    }

    public override void SetData(ItemData record)
    {
        // goods show full durability
        record.dur = record.maxdur;
        base.SetData(record);
        itemIcon?.Node.SetActive(false);
        if (priceText != null) priceText.Value = CurrencyUtils.GetPrice(record.price, currency);
        if (currency == CurrencyItems) ImagesCache.SetNewJPGImage(this, itemCurrencyImage);
        var affordable = VendorWindow.myMoney >= record.price;
        if (priceText != null) priceText.Color = affordable ? AffordableColor : TooDearColor;
        if (item != null)
        {
            item.SetGray(!affordable);
            item.OnDoubleClick = affordable ? () => ItemsHelper.BuyItem(item) : null;
            item.OnLongPress = affordable ? () => ItemsHelper.PopBuyFew(item) : null;
            if (record.cnt != -1 && item.countText != null)
            {
                item.countText.Value = record.cnt.ToString(CultureInfo.InvariantCulture);
                item.countGO?.SetActive(true);
            }
        }
    }

    /// <summary>The currency word of a vendor whose goods cost a currency item.</summary>
    public const string CurrencyItems = "items";

    public string? GetImageID() => itemCurrencyImage;

    public Image? GetImage() => itemIcon;

    public void OnLoadFinished() => itemIcon?.Node.SetActive(true);
}
