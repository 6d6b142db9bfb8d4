/*
 * Sends the App Store init and finalize commands around the inherited purchase flow, which
 * confirms the order once the server has answered the finalize.
 */
using Newtonsoft.Json.Linq;
using Realm.Core;

namespace Realm.Economy;

/// <summary>The App Store: the finalize carries the transaction id and the JWS representation of the order.</summary>
public class IosShop : InAppShopController
{
    public override string RequestType => ServerType.APPLE;

    public override void InitTransaction(BundleItem row)
    {
        // The base call must come first: it sets bundleData, whose id the init sends.
        base.InitTransaction(row);
        ServerConnector.Send(new IosTxnData.Init(bundleData.id));
    }

    protected override NetworkData FinalizeRequest(string? cancelReason)
    {
        // With a cancel reason the proof is null, so both proof fields go out null.
        var proof = cancelReason == null ? pendingOrder : null;
        return new IosTxnData.Finalize(cancelReason)
        {
            orderId = orderID,
            transactionId = proof?.TransactionId,
            jwsRepresentation = proof?.AppleJws,
        };
    }

    public override NetworkData? IncomingFinalizeTXNData(JObject data) => ConfirmPending(Read<NetworkData>(data));
}
