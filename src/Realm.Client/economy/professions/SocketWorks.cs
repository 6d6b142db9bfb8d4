using Newtonsoft.Json;
using Realm.Core;

namespace Realm.Modules.Professions;

/// <summary>
/// "profs": work on an equipment item's sockets with a reagent and an optional improver. Nothing listens for the
/// answers: the inventory and the item come back in their own answers.
/// </summary>
public abstract class SocketWorks : NetworkData
{
    protected SocketWorks(string action) : base(ServerType.PROFS, action)
    {
    }

    public int item_id;

    public int reagent_id;

    /// <summary>Left out when 0 (no improver).</summary>
    [JsonProperty(DefaultValueHandling = DefaultValueHandling.Ignore)]
    public int improver_id;

    /// <summary>"inserttosocket": puts the gem into a free socket.</summary>
    public class Insert : SocketWorks
    {
        public Insert() : base(ServerAction.INSERT_TO_SOCKET)
        {
        }

        public int socket_id;
    }

    /// <summary>"socketextractor": takes the gems out.</summary>
    public class Extract : SocketWorks
    {
        public Extract() : base(ServerAction.SOCKET_EXTRACTOR)
        {
        }

        public int extractor_id;
    }

    /// <summary>"holemaker": drills a new socket.</summary>
    public class MakeHole : SocketWorks
    {
        public MakeHole() : base(ServerAction.HOLEMAKER)
        {
        }

        public int holemaker_id;
    }
}
