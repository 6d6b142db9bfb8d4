using System.Globalization;
using Realm.Character;
using Realm.Core;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Economy;

/// <summary>A row of premium goods: the good as an item, its title, its price (struck and reduced in a sale) and a buy button.</summary>
public class ShopItem : PoolObject
{
    public ShopItemData data = new();
    public Text? title;

    /// <summary>The price, as the argument "price".</summary>
    public LocalizedText? priceLS;

    public Image? glow;
    public Item? item;
    public Button? buyButton;

    protected override void Awake()
    {
        base.Awake();
        if (buyButton != null) buyButton.OnClick += Buy;
    }

    public void SetData(ShopItemData record)
    {
        data = record;
        if (item != null && record.item != null) item.SetData(record.item);
        item?.Node.SetActive(record.item != null);
        if (title != null) title.Value = record.title ?? "";
        if (priceLS?.StringReference is { } ls)
        {
            Utils.SetArgument(ls, "price", PriceText(record, ShopWindow.instance?.currentCategory));
            priceLS.RefreshString();
        }
        if (glow != null) glow.Color = RarityColors.GetColor(record.item?.rarity ?? Rarity.Common);
    }

    /// <summary>The price as the row shows it: a reduction strikes the old price and shows the new one in red; then the currency's picture.</summary>
    public static string PriceText(ShopItemData record, string? category)
    {
        var price = record.newprice != 0
            ? string.Format(CultureInfo.InvariantCulture, "<s>{0}</s> <color=red>{1}</color>", record.price, record.newprice)
            : record.price.ToString(CultureInfo.InvariantCulture);
        var sprite = category == nameof(ShopCategories.emeralds) ? Currency.EMERALDS : Currency.LABBITS;
        return price + "<sprite name=" + sprite + ">";
    }

    public void Buy()
    {
        var group = data.item?.group_type ?? default;
        NetworkData request;
        if (data.id == ShopItemData.CraftUpgradeId) request = new CraftUpgradeData.Request();
        else if (data.type == ShopItemData.CraftType) request = new CraftData.Request(CraftData.ItemType(group));
        else if (data.type == ShopItemData.CraftUpgradeType) request = new CraftData.Request(CraftData.ItemType(group), data.item?.id ?? 0);
        else request = new PremiumBuy.Request(ShopWindow.instance?.currentCategory ?? "", data.id, 0);
        ServerConnector.Send(request);
    }
}
