using Newtonsoft.Json;
using Realm.Core;
using Realm.Framework;

namespace Realm.Economy;

/// <summary>"content" "premiumbuy": buys one premium good of a category.</summary>
public class PremiumBuy : NetworkData
{
    /// <summary>The good's id.</summary>
    public int id;

    public PremiumBuy() : base(ServerType.CONTENT, ServerAction.PREMIUM_BUY)
    {
    }

    public class Request : PremiumBuy
    {
        public string categ;

        /// <summary>1 once the player has confirmed the purchase of a unique item, else 0.</summary>
        public int uniq;

        public Request(string categ, int id, int uniq)
        {
            this.categ = categ;
            this.id = id;
            this.uniq = uniq != 0 ? 1 : 0;
        }
    }

    public class Response : PremiumBuy
    {
        /// <summary>True only for 1 on the wire.</summary>
        [JsonConverter(typeof(BoolConverter))]
        public bool ok;
    }
}
