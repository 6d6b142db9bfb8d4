using Realm.Core;

namespace Realm.Economy;

/// <summary>The Google Play transaction: the finalize carries the order's receipt.</summary>
public static class GPlayTxnData
{
    public class Init(int id) : TxnData.Init(ServerType.GPLAY, id);

    public class Finalize(string? cancelReason) : TxnData.Finalize(ServerType.GPLAY, cancelReason)
    {
        public string? receipt;
        public string? orderId;
    }

    /// <summary>A deferred purchase's finalize; declared, never sent.</summary>
    public class Deffered(string? cancelReason) : Finalize(cancelReason);
}
