using Realm.Core;

namespace Realm.Modules.FactionWars;

/// <summary>"content" "desertinfo": the contested structure of the own location.</summary>
public class DesertInfoData : NetworkData
{
    public DesertInfoData() : base(ServerType.CONTENT, ServerAction.DESERT_INFO)
    {
    }

    public class Request : DesertInfoData
    {
    }

    public class Response : DesertInfoData
    {
        /// <summary>Null when the answer carries none; read as the empty record.</summary>
        public FactionWarInfo? info;
    }
}
