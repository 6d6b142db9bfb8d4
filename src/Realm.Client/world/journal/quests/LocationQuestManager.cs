using Realm.Engine;
using Realm.Modules.Location;

namespace Realm.Modules.Quests;

/// <summary>The quest tracker of the side panel. Until the tracker is built it has no content.</summary>
public class LocationQuestManager : Behaviour, ILocationListManager
{
    public Signal stateChanged { get; } = new();

    public bool haveContent { get; protected set; }

    public void SetActive(bool active) => Node.SetActive(active);
}
