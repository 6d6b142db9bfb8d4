using Realm.Core;

namespace Realm.Modules.Instance;

/// <summary>"content" "fastgroupsearch": a quick search for a group for one boss of a dungeon.</summary>
public class FastGroupSearch : NetworkData
{
    public FastGroupSearch() : base(ServerType.CONTENT, ServerAction.FAST_GROUP_SEARCH)
    {
    }

    public class Request : FastGroupSearch
    {
        public int inst_id, boss_id;

        public Request(int instId, int bossId)
        {
            inst_id = instId;
            boss_id = bossId;
        }
    }
}
