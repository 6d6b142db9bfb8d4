using Realm.Core;

namespace Realm.Economy;

/// <summary>The App Store transaction: the finalize carries the transaction id and the JWS representation.</summary>
public static class IosTxnData
{
    public class Init(int id) : TxnData.Init(ServerType.APPLE, id);

    public class Finalize(string? cancelReason) : TxnData.Finalize(ServerType.APPLE, cancelReason)
    {
        public string? transactionId;
        public string? orderId;
        public string? jwsRepresentation;
    }
}
