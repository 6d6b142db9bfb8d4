using Newtonsoft.Json;
using Realm.Core;

namespace Realm.Modules.Farm;

/// <summary>The farm's commands, all "profs"; only the status is answered, the others change the farm through the next status.</summary>
public class FarmData : NetworkData
{
    protected FarmData(string action) : base(ServerType.PROFS, action)
    {
    }

    /// <summary>"farmstatus": asks for the six beds; the answer holds them keyed by bed number "1".."6".</summary>
    public class Status : FarmData
    {
        [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
        public Dictionary<string, FarmSlotData?>? farmstatus;

        public Status() : base(ServerAction.FARM_STATUS)
        {
        }
    }

    /// <summary>"buyfarm": buys bed <see cref="num"/> (1-6).</summary>
    public class BuySlot : FarmData
    {
        public int num;

        public BuySlot() : base(ServerAction.BUY_FARM)
        {
        }
    }

    /// <summary>"setgrass": plants a seed in bed <see cref="num"/>, with a fertilizer and an additive when given.</summary>
    public class PlantRequest : FarmData
    {
        public int num;
        public int seed;

        [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
        public int fertilizer;

        [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
        public int additive;

        public PlantRequest() : base(ServerAction.SET_GRASS)
        {
        }
    }

    /// <summary>"getgrass": harvests bed <see cref="num"/>.</summary>
    public class Harvest : FarmData
    {
        public int num;

        public Harvest() : base(ServerAction.GET_GRASS)
        {
        }
    }
}
