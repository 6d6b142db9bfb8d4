using Realm.Core;

namespace Realm.World;

/// <summary>The twilight city's detailed map: which faction holds each place and each boss.</summary>
public class TwilightMapData : DetailedMapData
{
    public class Request : TwilightMapData
    {
        public Request() => detail = ServerAction.TWILIGHTCITY_MAP;
    }

    public class Response : TwilightMapData
    {
        public Dictionary<int, TwilightLocData>? twilightdata;
    }
}
