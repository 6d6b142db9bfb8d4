/*
 * Init and Finalize pass ServerType.STEAM to the shared transaction messages, whose constructors
 * add the action and, for Init, the test flag.
 */
using Realm.Core;

namespace Realm.Economy;

/// <summary>The Steam transaction; declared, never sent.</summary>
public static class SteamTxnData
{
    public class Init(int id) : TxnData.Init(ServerType.STEAM, id)
    {
        public int qty = 1;
        public int currency;
    }

    public class InitResponse : TxnData.InitResponse
    {
        /// <summary>
        /// Held beside the inherited orderId, not in place of it.
        /// </summary>
        public string? id;
    }

    public class Finalize(string? cancelReason) : TxnData.Finalize(ServerType.STEAM, cancelReason)
    {
        public string? orderId;
    }
}
