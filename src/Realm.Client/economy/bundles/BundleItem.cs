using System.Globalization;
using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;
using Timer = Realm.Framework.Timer;

namespace Realm.Economy;

/// <summary>
/// A bundle row: the picture, the contents as an item grid, the title, the price and a running sale with its badge,
/// the struck old price and its countdown. Its buy button raises <see cref="onBuyItem"/> for whoever carries out the
/// purchase (a store back-end or the web payment).
/// </summary>
public class BundleItem : PoolObjectWithData<BundleItemData>, IWithImage
{
    public const string LogTopic = "shop.bundles";

    /// <summary>A row's buy button was pressed.</summary>
    public static readonly Signal<BundleItem> onBuyItem = new(LogTopic);

    /// <summary>A row was filled.</summary>
    public static readonly Signal<BundleItem> onItemReady = new(LogTopic);

    static BundleItem()
    {
        ClientReset.Register("BundleItem", ResetScope.Session, () =>
        {
            onBuyItem.Clear();
            onItemReady.Clear();
        });
    }

    public static readonly Color DefaultBackground = Color.White;

    /// <summary>The sale's yellow (1, 0.92156863, 0.015686275).</summary>
    public static readonly Color SaleBackground = Color.Yellow;

    /// <summary>The contents: item elements that are only looked at (the item grid of the loot windows stands later in the feature order).</summary>
    public DataObjectsManager<Item, ItemData>? itemsManager;
    public Text? title;

    /// <summary>The price, as the argument "price".</summary>
    public LocalizedText? priceLSE;

    public Image? image;
    public Image? bg;
    public Button? buyButton;
    public Node? discountGO;
    public Text? discountText;
    public Node? oldPriceGO;
    public Text? oldPriceText;
    public Node? timerGO;
    public Text? timeText;
    public Timer? timer;

    /// <summary>The store has priced this row.</summary>
    public bool updated;

    /// <summary>Seconds left of the sale when it was set.</summary>
    public long ttl;

    protected override void Awake()
    {
        base.Awake();
        if (buyButton != null) buyButton.OnClick += Buy;
        if (timer != null)
        {
            timer.onTimerUpdate = OnTimeUpdate;
            timer.onTimerEnd = OnTimeEnd;
        }
    }

    public override void SetData(BundleItemData record)
    {
        updated = false;
        data = record;
        itemsManager?.SetData(record.items);
        if (title != null) title.Value = record.name ?? "";
        ImagesCache.SetNewBundleImage(this, record.bgimage);
        SetPrice();
        if (onItemReady.Count > 0) onItemReady.Raise(this);
    }

    public void Buy() => onBuyItem.Raise(this);

    /// <summary>The sale price while the sale runs, else the default one.</summary>
    public void SetPrice()
    {
        ttl = data.sale_ts - RealmTime.GetTimeNow();
        if (ttl < 0) SetDefaultPrice();
        else SetDiscountPrice();
    }

    /// <summary>A price in the current server's pricing form: dollars on a Steam-signed server, else roubles.</summary>
    public static string FormatPrice(float price)
    {
        var format = ServerList.current?.authMethod == AuthMethods.Steam ? "${0:0.00}" : "{0}p";
        return string.Format(CultureInfo.CurrentCulture, format, price);
    }

    public void SetDefaultPrice()
    {
        discountGO?.SetActive(false);
        timerGO?.SetActive(false);
        oldPriceGO?.SetActive(false);
        if (timer != null && timer.IsRunning) timer.StopTimer(false);
        if (bg != null) bg.Color = DefaultBackground;
        ShowPrice(FormatPrice(data.price));
    }

    public void SetDiscountPrice()
    {
        discountGO?.SetActive(true);
        if (discountText != null) discountText.Value = string.Format(CultureInfo.InvariantCulture, "-{0}%", data.vigoda);
        if (bg != null) bg.Color = SaleBackground;
        ShowPrice(FormatPrice(data.newprice));
        oldPriceGO?.SetActive(true);
        if (oldPriceText != null) oldPriceText.Value = "<s>" + RichText.Escape(FormatPrice(data.price)) + "</s>";
        timerGO?.SetActive(true);
        if (timer == null) return;
        timer.Enabled = true;
        timer.StartCountDown(ttl);
    }

    /// <summary>The store's own price text, as it gives it; the row shows and counts as priced.</summary>
    public void UpdateView(string localizedPrice)
    {
        ShowPrice(localizedPrice);
        Node.SetActive(true);
        updated = true;
    }

    public void SetShopPrice(string price) => ShowPrice(price);

    /// <summary>A row the store does not sell: marked for administrators, hidden for everyone else.</summary>
    public void SetDisabled()
    {
        if (Player.data.isadmin)
        {
            if (title != null) title.Value += " UNABLE TO PURCHASE, but still clickable";
            // the rows wait hidden for the store's prices: an administrator's is shown all the same
            Node.SetActive(true);
            return;
        }
        Node.SetActive(false);
    }

    private void ShowPrice(string price)
    {
        if (priceLSE?.StringReference is not { } ls) return;
        // the price may be a store's text: shown as it is, never as markup
        Utils.SetArgument(ls, "price", RichText.Escape(price));
        priceLSE.RefreshString();
    }

    private void OnTimeUpdate(long seconds)
    {
        if (timeText != null) timeText.Value = RealmTime.TtlToString(seconds);
    }

    private void OnTimeEnd() => SetDefaultPrice();

    public string? GetImageID() => data?.bgimage;

    public Image? GetImage() => image;

    public void OnLoadFinished()
    {
    }
}
