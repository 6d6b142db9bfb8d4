using Realm.Core;

namespace Realm.Economy;

/// <summary>The RuStore transaction: the finalize carries the invoice id.</summary>
public static class RuStoreTxnData
{
    public class Init(int id) : TxnData.Init(ServerType.RUSTORE, id);

    public class Finalize(string? cancelReason) : TxnData.Finalize(ServerType.RUSTORE, cancelReason)
    {
        public string? invoiceId;
        public string? orderId;
    }
}
