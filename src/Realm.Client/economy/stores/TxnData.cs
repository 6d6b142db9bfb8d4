using Newtonsoft.Json;
using Realm.Core;

namespace Realm.Economy;

/// <summary>
/// The two commands of a store transaction, under the store's type: "inittxn" opens it for a bundle and answers the
/// server's order id, "finalizetxn" hands over the store's proof of payment or, in <see cref="Finalize.cancel_reason"/>,
/// why the purchase did not go through.
/// </summary>
public static class TxnData
{
    public class Init : NetworkData
    {
        /// <summary>The bundle id.</summary>
        public int id;

        /// <summary>The administrators' test flag as it is when the request is made; left out when 0.</summary>
        [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
        public int test;

        public Init(string store, int id) : base(store, ServerAction.INIT_TXN)
        {
            this.id = id;
            test = BundleItemsManager.test ? 1 : 0;
        }
    }

    public class InitResponse : NetworkData
    {
        public string? orderId;
    }

    public class Finalize : NetworkData
    {
        /// <summary>Null (left out) for a purchase that went through; otherwise why it did not.</summary>
        [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
        public string? cancel_reason;

        public Finalize(string store, string? cancelReason) : base(store, ServerAction.FINALIZE_TXN)
        {
            cancel_reason = cancelReason;
        }
    }
}
