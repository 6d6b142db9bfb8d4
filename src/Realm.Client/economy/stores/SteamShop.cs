/*
 * Ties the STEAM server type to the shared bundle shop: the one message it builds is the finalize
 * command, while both incoming data handlers answer null and both error handlers hand the error
 * back unchanged.
 */
using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Engine.Localization;

namespace Realm.Economy;

/// <summary>Steam: its handlers are registered but it fetches nothing and buys nothing, so its bundle rows stay hidden.</summary>
public class SteamShop : BaseBundlesShopController
{
    public LocalizedString? noSteamIDLS, bundleNotFoundLS, transactionNotFoundLS, transactionFailedLS;

    public readonly LocalizedString steamErrorLS = new(ServerErrorController.ErrorTable, "");

    public override string RequestType => ServerType.STEAM;

    public override void FetchProducts(IReadOnlyList<BundleItemData> bundles)
    {
    }

    public override void InitTransaction(BundleItem row)
    {
    }

    /// <summary>
    /// A null reason is left out of the JSON and so reports a purchase that went through; other
    /// text tells why it did not.
    /// </summary>
    protected override NetworkData FinalizeRequest(string? cancelReason) => new SteamTxnData.Finalize(cancelReason);

    public override NetworkData? IncomingInitTXNData(JObject data) => null;

    public override NetworkData? IncomingFinalizeTXNData(JObject data) => null;

    public override NetworkData? IncomingInitError(NetworkData error) => error;

    public override NetworkData? IncomingFinalizeError(NetworkData error) => error;
}
