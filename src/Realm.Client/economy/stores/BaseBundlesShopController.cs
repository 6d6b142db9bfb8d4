using Newtonsoft.Json.Linq;
using Realm.Character;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;

namespace Realm.Economy;

/// <summary>
/// The base of every store back-end. A purchase is three steps with the game server: "inittxn" for the bundle (the
/// server's order id), the store's purchase, and "finalizetxn" with the store's proof or why it failed. What a
/// purchase holds (the bundle, the order id, the store's proof) belongs to that purchase alone: it is made when the
/// purchase starts and dropped when it ends, so nothing of one purchase reaches the next.
/// </summary>
public abstract class BaseBundlesShopController : Behaviour
{
    public const string LogTopic = "shop.store";

    private static readonly BundleItemData NoBundle = new();

    /// <summary>The bundle of the purchase under way (all zero outside a purchase).</summary>
    public BundleItemData bundleData = NoBundle;

    /// <summary>The server's order id of the purchase under way.</summary>
    public string? orderID;

    /// <summary>A purchase is under way: from its start (or a charged order taken up) to its end.</summary>
    public bool inPurchase { get; private set; }

    /// <summary>The cancel reason of the finalize sent for the purchase under way (null: it went through).</summary>
    protected string? sentCancelReason;

    /// <summary>The finalize of the purchase under way has been sent.</summary>
    protected bool finalizeSent;

    public LocalizedStrings? txnInitingLS, txnInitedLS, txnFinalizingLS, txnFinalizedLS;

    /// <summary>A transaction error, with the argument "error".</summary>
    public LocalizedString? transactionErrorLS;

    /// <summary>The command type of the store.</summary>
    public abstract string RequestType { get; }

    protected override void Awake()
    {
        var type = RequestType;
        OwnUntilDestroyed(ServerEvent.AddListener(type, ServerAction.INIT_TXN, IncomingInitTXNData));
        OwnUntilDestroyed(ServerEvent.AddListener(type, ServerAction.FINALIZE_TXN, IncomingFinalizeTXNData));
        OwnUntilDestroyed(ServerEvent.AddErrorListener(type, ServerAction.INIT_TXN, IncomingInitError));
        OwnUntilDestroyed(ServerEvent.AddErrorListener(type, ServerAction.FINALIZE_TXN, IncomingFinalizeError));
        OwnUntilDestroyed(BundleItem.onBuyItem.Subscribe(InitTransaction));
        OwnUntilDestroyed(BundleItemsManager.onBundleItemsSet.Subscribe(FetchProducts));
    }

    public abstract void FetchProducts(IReadOnlyList<BundleItemData> bundles);

    /// <summary>A new purchase of the row's bundle: whatever the last one held is gone.</summary>
    public virtual void InitTransaction(BundleItem row)
    {
        BeginPurchase(row.data);
        if (txnInitingLS == null) return;
        Utils.SetArgument(txnInitingLS.message, "bundle_name", RichText.Escape(row.data.name));
        InfoPopup.instance?.Show(txnInitingLS);
    }

    /// <summary>Starts a purchase: of a bundle, or (with none) of a charged order the store still holds.</summary>
    protected virtual void BeginPurchase(BundleItemData? bundle)
    {
        EndPurchase();
        bundleData = bundle ?? NoBundle;
        inPurchase = true;
    }

    /// <summary>The purchase is over, whichever way: nothing of it is kept.</summary>
    protected virtual void EndPurchase()
    {
        bundleData = NoBundle;
        orderID = null;
        sentCancelReason = null;
        finalizeSent = false;
        inPurchase = false;
    }

    /// <summary>Sends the finalize of the purchase under way; the store's proof goes only with a purchase that went through.</summary>
    public void FinalizeTransaction(string? cancelReason)
    {
        sentCancelReason = cancelReason;
        finalizeSent = true;
        ServerConnector.Send(FinalizeRequest(cancelReason));
    }

    protected abstract NetworkData FinalizeRequest(string? cancelReason);

    public abstract NetworkData? IncomingInitTXNData(JObject data);

    public abstract NetworkData? IncomingFinalizeTXNData(JObject data);

    /// <summary>The server refused to open the transaction: shown, and the purchase ends.</summary>
    public virtual NetworkData? IncomingInitError(NetworkData error)
    {
        InfoPopup.instance?.ShowError(Utils.ToLocalizeErrorKey(error.error));
        EndPurchase();
        return error;
    }

    /// <summary>The server refused the finalize: shown, and the purchase ends unconfirmed.</summary>
    public virtual NetworkData? IncomingFinalizeError(NetworkData error)
    {
        if (transactionErrorLS != null)
        {
            Utils.SetArgument(transactionErrorLS, "error", error.error ?? "");
            InfoPopup.instance?.ShowAttention(transactionErrorLS);
        }
        EndPurchase();
        return error;
    }

    /// <summary>The purchase went through: the success text, and the own status brings the new amounts.</summary>
    protected void ShowFinalized()
    {
        if (txnFinalizedLS != null) InfoPopup.instance?.Show(txnFinalizedLS);
        ServerConnector.Send(new CharStatus.RequestMy());
    }

    protected static T Read<T>(JObject data) where T : class => ServerEvent.Read<T>(data);
}
