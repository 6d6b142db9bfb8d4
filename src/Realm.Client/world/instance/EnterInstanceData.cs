using System.ComponentModel;
using Newtonsoft.Json;
using Realm.Core;

namespace Realm.Modules.Instance;

/// <summary>"content" "clickevent" on a dungeon entrance with the mode to enter in: exactly one of the two flags goes out, as true.</summary>
public class EnterInstanceData : NetworkData
{
    public EnterInstanceData() : base(ServerType.CONTENT, ServerAction.CLICKEVENT)
    {
    }

    public class Request : EnterInstanceData
    {
        public int id;

        [DefaultValue(false)]
        [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
        public bool entersolo;

        [DefaultValue(false)]
        [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
        public bool entergroup;

        public Request(int id, DungeonMode mode)
        {
            this.id = id;
            entersolo = mode == DungeonMode.Solo;
            entergroup = mode == DungeonMode.Party;
        }
    }
}
