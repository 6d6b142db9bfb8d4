using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Framework;

namespace Realm.Economy;

/// <summary>
/// Chooses, once, who carries out bundle purchases, by the build's distribution: the store back-end of Google Play,
/// the App Store, RuStore or Steam, or the web payment for a build without a store (and a Steam build on the game
/// server with id 0). The stores themselves are outside the client: where the layers meet, <see cref="inAppStore"/>
/// and <see cref="ruStorePayments"/> are set to what the build has (nothing on a desktop build).
/// </summary>
public class ShopChooser : Singleton<ShopChooser>
{
    public const string Table = ShopWindow.Table;

    /// <summary>The in-app purchase layer of the build, or nothing.</summary>
    public static Func<IInAppStore?> inAppStore = () => null;

    /// <summary>The RuStore payments client of the build, or nothing.</summary>
    public static Func<IRuStorePayments?> ruStorePayments = () => null;

    public LocalizedStrings txnInitingLS = Strings("SHOP_TXN_INITING");
    public LocalizedStrings txnInitedLS = Strings("SHOP_TXN_INITED");
    public LocalizedStrings txnFinalizingLS = Strings("SHOP_TXN_FINALIZING");
    public LocalizedStrings txnFinalizedLS = Strings("SHOP_TXN_FINALIZED");

    /// <summary>With the argument "error".</summary>
    public LocalizedString transactionErrorLS = new(Table, "SHOP_TXN_ERROR");

    /// <summary>The web payment's question.</summary>
    public LocalizedYNStrings defaultShopLS = new()
    {
        title = new LocalizedString(Table, "SHOP_PAY_TITLE"),
        message = new LocalizedString(Table, "SHOP_PAY_QUESTION"),
        yes = new LocalizedString(Table, "SHOP_PAY_ABROAD"),
        no = new LocalizedString(Table, "SHOP_PAY_RUSSIA"),
    };

    /// <summary>The back-end chosen, or null when the web payment is in charge.</summary>
    public BaseBundlesShopController? shop { get; private set; }

    public DefaultBundleBuyController? webPayment { get; private set; }

    private static LocalizedStrings Strings(string key) => new()
    {
        title = new LocalizedString(Table, key + "_TITLE"),
        message = new LocalizedString(Table, key),
    };

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        switch (PlayerBuildConfig.instance.distributeTo)
        {
            case DistributeTo.Steam when ServerList.current?.id != 0:
                AddShop<SteamShop>();
                break;
            case DistributeTo.Gplay:
                AddShop(new GPlayShop { store = inAppStore() });
                break;
            case DistributeTo.AppStore:
                AddShop(new IosShop { store = inAppStore() });
                break;
            case DistributeTo.RuStore:
                AddShop(new RuStoreShop { payments = ruStorePayments() });
                break;
            default:
                AddYouKassa();
                break;
        }
    }

    public T AddShop<T>() where T : BaseBundlesShopController, new() => AddShop(new T());

    private T AddShop<T>(T backEnd) where T : BaseBundlesShopController
    {
        SetLS(backEnd);
        shop = Node.AddComponent(backEnd);
        return backEnd;
    }

    public void SetLS(BaseBundlesShopController backEnd)
    {
        backEnd.txnInitedLS = txnInitedLS;
        backEnd.txnFinalizedLS = txnFinalizedLS;
        backEnd.txnInitingLS = txnInitingLS;
        backEnd.txnFinalizingLS = txnFinalizingLS;
        backEnd.transactionErrorLS = transactionErrorLS;
    }

    /// <summary>The web payment takes over.</summary>
    public void AddYouKassa()
    {
        shop = null;
        webPayment = Node.AddComponent(new DefaultBundleBuyController { buyPrompt = defaultShopLS });
    }
}
