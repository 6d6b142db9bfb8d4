using Newtonsoft.Json;
using Realm.Core;

namespace Realm.Economy;

/// <summary>"profs" "craftdone": buys or rents the assembled weapon; the server confirms with a "craft" answer.</summary>
public class CraftDoneData : NetworkData
{
    public CraftDoneData() : base(ServerType.PROFS, ServerAction.CRAFT_DONE)
    {
    }

    public class Request : CraftDoneData
    {
        public string itemtype = "";

        [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
        public int item_id;

        [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
        public int forrent;

        [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
        public int slot1, slot2, slot3, slot4, slot5;
    }
}
