using Realm.Engine;
using Realm.Modules.Location;

namespace Realm.Modules.Party;

/// <summary>The party panel of the side panel. Until the party is built it has no content.</summary>
public class PartyManager : Behaviour, ILocationListManager
{
    public Signal stateChanged { get; } = new();

    public bool haveContent { get; protected set; }

    public void SetActive(bool active) => Node.SetActive(active);
}
