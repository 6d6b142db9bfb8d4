using Newtonsoft.Json;
using Realm.Character;
using Realm.Core;

namespace Realm.Modules.Professions;

/// <summary>"profs" "weldgems": the chance check of a gem weld, and the weld itself.</summary>
public class GemworkData : NetworkData
{
    public GemworkData() : base(ServerType.PROFS, ServerAction.WELD_GEMS)
    {
    }

    public class Request : GemworkData
    {
        /// <summary>The gems' item ids, in slot order.</summary>
        public List<int> gems = new();

        /// <summary>The reagents' item ids, in slot order; empty for a mega-gem weld.</summary>
        public List<int> reagents = new();

        /// <summary>The catalyst's item id; left out when 0.</summary>
        [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
        public int improver;

        /// <summary>1 asks for the chances only; left out when 0, which is the weld.</summary>
        [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
        public int checkchances;

        /// <summary>Whether both ask about the same items.</summary>
        public bool SameItems(Request other) =>
            gems.SequenceEqual(other.gems) && reagents.SequenceEqual(other.reagents) && improver == other.improver;
    }

    public class Response : GemworkData
    {
        /// <summary>The possible results, each with its <see cref="ItemData.chance"/> in percent.</summary>
        public List<ItemData>? chances;

        /// <summary>The welded gem.</summary>
        public ItemData? item;

        /// <summary>Non-zero for a completed weld, 0 for a chance answer.</summary>
        public int ok;
    }
}
