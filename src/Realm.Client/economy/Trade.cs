using Newtonsoft.Json;
using Realm.Character;
using Realm.Core;
using Realm.Framework;

namespace Realm.Economy;

/// <summary>A trade command ("trade" and the action); the records of one trade between two players derive from it.</summary>
public class Trade : NetworkData
{
    public Trade(string action) : base(ServerType.TRADE, action)
    {
    }

    /// <summary>"inittrade": offers a trade to the character <see cref="name"/>.</summary>
    public class Init : Trade
    {
        public string name;

        public Init(string name) : base(ServerAction.INIT_TRADE)
        {
            this.name = name;
        }
    }

    /// <summary>"requesttrade" (to the offered player) and "waitrequesttrade" (to the offering one): who offers.</summary>
    public class IncomingRequest : Trade
    {
        public string? name;
        public string? avatar;

        public IncomingRequest() : base(ServerAction.REQUEST_TRADE)
        {
        }
    }

    /// <summary>"accepttrade": accepts the trade offered.</summary>
    public class Accept : Trade
    {
        public Accept() : base(ServerAction.ACCEPT_TRADE)
        {
        }
    }

    /// <summary>"canceltrade": declines an offer, withdraws the own offer or breaks off the running trade.</summary>
    public class Cancel : Trade
    {
        public Cancel() : base(ServerAction.CANCEL_TRADE)
        {
        }
    }

    /// <summary>"intrade": the trade begins with this partner.</summary>
    public class In : Trade
    {
        public string? name;
        public string? avatar;

        public In() : base(ServerAction.IN_TRADE)
        {
        }
    }

    /// <summary>"status": both sides of the running trade; a status text ends it ("tradedone" when carried out).</summary>
    public class Status : Trade
    {
        public const string Done = "tradedone";

        [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
        public string? status;

        public Status() : base(ServerAction.STATUS)
        {
        }

        /// <summary>Asks for the status; no fields.</summary>
        public class Request : Status
        {
        }

        public class Response : Status
        {
            [JsonConverter(typeof(BoolConverter))]
            public bool charapprove;

            [JsonConverter(typeof(BoolConverter))]
            public bool charfinalapprove;

            public List<ItemData>? charitems;
            public long charmoney;

            [JsonConverter(typeof(BoolConverter))]
            public bool oppapprove;

            /// <summary>Carried, not read.</summary>
            [JsonConverter(typeof(BoolConverter))]
            public bool oppfinalapprove;

            public List<ItemData>? oppitems;
            public long oppmoney;

            /// <summary>True once the status text says the trade is over.</summary>
            [JsonIgnore]
            public bool IsOver => status != null;
        }
    }

    /// <summary>"approve": the own side is approved.</summary>
    public class Approve : Trade
    {
        public Approve() : base(ServerAction.APPROVE)
        {
        }
    }

    /// <summary>"finalapprove": the final word, "yes" or "no".</summary>
    public class FinalApprove : Trade
    {
        public string approved;

        public FinalApprove(bool approved) : base(ServerAction.FINAL_APPROVE)
        {
            this.approved = approved ? "yes" : "no";
        }
    }

    /// <summary>"addmoney": the whole amount of bronze on the own side (not a difference).</summary>
    public class AddMoney : Trade
    {
        public long money;

        public AddMoney(long money) : base(ServerAction.ADD_MONEY)
        {
            this.money = money;
        }
    }

    /// <summary>"additem": puts the inventory item <see cref="id"/> on the own side.</summary>
    public class AddItem : Trade
    {
        public int id;

        public AddItem(int id) : base(ServerAction.ADD_ITEM)
        {
            this.id = id;
        }
    }

    /// <summary>"removeitem": takes the item <see cref="id"/> back from the own side.</summary>
    public class RemoveItem : Trade
    {
        public int id;

        public RemoveItem(int id) : base(ServerAction.REMOVE_ITEM)
        {
            this.id = id;
        }
    }
}
