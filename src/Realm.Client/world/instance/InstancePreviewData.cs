using Newtonsoft.Json;
using Realm.Character;
using Realm.Core;
using Realm.Framework;

namespace Realm.Modules.Instance;

/// <summary>"content" "instancepreview": a dungeon with its bosses, its loot and the state of the own copy of it.</summary>
public class InstancePreviewData : NetworkData
{
    public InstancePreviewData() : base(ServerType.CONTENT, ServerAction.INSTANCE_PREVIEW)
    {
    }

    public class Response : InstancePreviewData
    {
        /// <summary>The dungeon's id.</summary>
        public int id;

        /// <summary>The location object that enters the dungeon.</summary>
        public int loid;

        public string? name;
        public List<MobData>? bosses;
        public List<ItemData>? loot;

        /// <summary>Seconds until the own copy expires; 0 or less: no copy.</summary>
        public int ttl;

        public int copyID;

        /// <summary>Free cooldown resets left.</summary>
        public int resets;

        [JsonConverter(typeof(BoolConverter))]
        public bool partymode;
    }
}
