using System.Globalization;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.UI;
using Realm.Framework;

namespace Realm.Economy;

/// <summary>
/// The bundle rows of the shop. With a store back-end listening to <see cref="onBundleItemsSet"/> the rows wait,
/// hidden, for the store's own prices; without one they show the server's prices. Administrators get a toggle that
/// marks their purchases as tests.
/// </summary>
public class BundleItemsManager : DataObjectsManager<BundleItem, BundleItemData>
{
    public const string LogTopic = BundleItem.LogTopic;

    public static BundleItemsManager? instance;

    private static bool s_test;

    /// <summary>A new bundle list was set while a store back-end listens.</summary>
    public static readonly Signal<IReadOnlyList<BundleItemData>> onBundleItemsSet = new(LogTopic);

    static BundleItemsManager()
    {
        ClientReset.Register("BundleItemsManager", ResetScope.Session, () =>
        {
            s_test = false;
            onBundleItemsSet.Clear();
        });
    }

    /// <summary>The test flag every bundle purchase request carries.</summary>
    public static bool test
    {
        get => s_test;
        set => s_test = value;
    }

    /// <summary>The rows by bundle id.</summary>
    public readonly Dictionary<int, BundleItem> items = new();

    public Toggle? testToggle;

    /// <summary>Shown in place of the rows when the store lists nothing or is gone.</summary>
    public LocalizedText? storeNotice;

    protected override void Awake()
    {
        instance = this;
        base.Awake();
        if (testToggle != null) testToggle.ValueChanged += _ => UpdateTestFlag();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateTestFlag();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>The toggle only for administrators; the flag only while an administrator has it on.</summary>
    private void UpdateTestFlag()
    {
        var admin = Player.data.isadmin;
        testToggle?.Node.SetActive(admin);
        test = admin && testToggle is { IsOn: true };
    }

    public override void SetData(IReadOnlyList<BundleItemData>? list)
    {
        items.Clear();
        ShowStoreNotice(null);
        base.SetData(list);
        UpdateTestFlag();
        if (onBundleItemsSet.Count == 0 || list == null) return;
        foreach (var row in this.list) row.Node.SetActive(false);
        onBundleItemsSet.Raise(list);
    }

    public override BundleItem AddItem(BundleItemData record)
    {
        var row = base.AddItem(record);
        items[record.id] = row;
        return row;
    }

    public override void Clear()
    {
        items.Clear();
        base.Clear();
    }

    public void ShowAll()
    {
        ShowStoreNotice(null);
        foreach (var row in list) row.Node.SetActive(true);
    }

    /// <summary>The store's prices on the rows it sells; every other row is disabled.</summary>
    public void UpdateFetchedProducts(IEnumerable<StoreProductPrice> products)
    {
        foreach (var product in products)
            if (items.TryGetValue(ParseProductID(product.ProductId), out var row)) row.UpdateView(product.LocalizedPrice);
        foreach (var row in list)
            if (!row.updated) row.SetDisabled();
    }

    /// <summary>The RuStore client's products: the same as <see cref="UpdateFetchedProducts"/>.</summary>
    public void UpdateFetchedProductsRustore(IEnumerable<StoreProductPrice> products) => UpdateFetchedProducts(products);

    /// <summary>The bundle id of a store product: the last dot-separated piece on the mobile stores, else the whole id; 0 when not a number.</summary>
    public static int ParseProductID(string? productId)
    {
        var text = productId ?? "";
        if (PlayerBuildConfig.instance.distributeTo is DistributeTo.Gplay or DistributeTo.AppStore)
            text = text.Split('.')[^1];
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0;
    }

    /// <summary>Says on the page why no bundle shows (the store listed nothing or went away); null takes the notice down.</summary>
    public void ShowStoreNotice(LocalizedString? text)
    {
        if (storeNotice == null) return;
        if (text != null) storeNotice.SetString(text);
        storeNotice.Node.SetActive(text != null);
    }
}
