using Realm.Core;

namespace Realm.Modules.Loot;

/// <summary>Takes a quest's reward with the chosen item groups ("questrewardget"); no groups rejects the items.</summary>
public class GetQuestLoot : NetworkData
{
    /// <summary>The item group ids joined with ","; empty for none.</summary>
    public string items;

    public GetQuestLoot(IEnumerable<int>? items) : base(ServerType.CONTENT, ServerAction.QUESTREWARDGET)
    {
        this.items = string.Join(",", items ?? []);
    }
}
