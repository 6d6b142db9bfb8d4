using Newtonsoft.Json;
using Realm.Core;

namespace Realm.Modules.Alchemy;

/// <summary>"profs" "makebottle": brews one bottle, or starts a batch of <see cref="Request.amount"/>; the answer is read bare.</summary>
public class MakeBottle : NetworkData
{
    public MakeBottle() : base(ServerType.PROFS, ServerAction.MAKE_BOTTLE)
    {
    }

    public class Request : MakeBottle
    {
        public int bottle;
        public int grass1;
        public int grass2;

        /// <summary>The third herb; left out when there is none.</summary>
        [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
        public int special;

        /// <summary>The batch size; left out for a single bottle.</summary>
        [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
        public int amount;
    }
}
