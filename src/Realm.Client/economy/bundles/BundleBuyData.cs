using Newtonsoft.Json;
using Realm.Core;

namespace Realm.Economy;

/// <summary>"content" "bundlebuy": asks for the payment page of a bundle.</summary>
public class BundleBuyData : NetworkData
{
    public BundleBuyData() : base(ServerType.CONTENT, ServerAction.BUNDLE_BUY)
    {
    }

    public class Request : BundleBuyData
    {
        public int id;
        public int non_russia;

        /// <summary>The administrators' test flag as it is when the request is made; left out when 0.</summary>
        [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
        public int test;

        public Request(int id, bool nonRu)
        {
            this.id = id;
            non_russia = nonRu ? 1 : 0;
            test = BundleItemsManager.test ? 1 : 0;
        }
    }

    public class Response : BundleBuyData
    {
        /// <summary>The address of the payment page.</summary>
        public string? url;
    }
}
