using Newtonsoft.Json;
using Realm.Core;

namespace Realm.Input.Modules.TwilightCounters;

/// <summary>"content" "twilightpoints", sent by the server: the score of both factions in the twilight contest and the time left.</summary>
public class TwilightPointsData : NetworkData
{
    public TwilightPointsData() : base(ServerType.CONTENT, ServerAction.TWILIGHT_POINTS)
    {
    }

    public class Response : TwilightPointsData
    {
        [JsonProperty("1")] public int blue;

        [JsonProperty("2")] public int red;

        public int ttl;
    }
}
