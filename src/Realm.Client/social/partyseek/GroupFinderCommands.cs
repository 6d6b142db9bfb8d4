using Newtonsoft.Json;
using Realm.Core;
using Realm.Framework;

namespace Realm.Modules.PartySeek;

/// <summary>"content" "findgrouplist": the listed dungeon groups; the finder's poll sends it as "autocommand".</summary>
public class FindGroupList : NetworkData
{
    public FindGroupList() : base(ServerType.CONTENT, ServerAction.FIND_GROUP_LIST)
    {
    }

    public sealed class Request : FindGroupList
    {
        /// <summary>The poll's form of the request.</summary>
        public static Request Auto() => new() { type = ServerType.AUTOCOMMAND };
    }

    public sealed class Response : FindGroupList
    {
        public List<GroupData> result = new();
    }
}

/// <summary>"content" "instancebosslist": the dungeon bosses a group can be listed for, by boss id.</summary>
public class InstanceBossList : NetworkData
{
    public InstanceBossList() : base(ServerType.CONTENT, ServerAction.INSTANCE_BOSS_LIST)
    {
    }

    public sealed class Request : InstanceBossList
    {
    }

    public sealed class Response : InstanceBossList
    {
        public Dictionary<int, PveInstInfo> instancebosslist = new();
    }
}

/// <summary>"content" "findgroupjoin": joins the listed group <see cref="Request.id"/>; <c>ok</c> 1 when joined.</summary>
public class FindGroupJoin : NetworkData
{
    public FindGroupJoin() : base(ServerType.CONTENT, ServerAction.FIND_GROUP_JOIN)
    {
    }

    public sealed class Request : FindGroupJoin
    {
        public int id;
    }

    public sealed class Response : FindGroupJoin
    {
        public int ok;
    }
}

/// <summary>"content" "findgroupleave": withdraws the own listing.</summary>
public sealed class FindGroupLeave : NetworkData
{
    public FindGroupLeave() : base(ServerType.CONTENT, ServerAction.FIND_GROUP_LEAVE)
    {
    }
}

/// <summary>"content" "findgroupadd": lists the own group for a boss, a level range and a loot mode.</summary>
public sealed class FindGroupAdd : NetworkData
{
    public string comment = "";
    public int instanceboss;
    public int levelfrom;
    public int levelto;
    public int loottype;

    public FindGroupAdd() : base(ServerType.CONTENT, ServerAction.FIND_GROUP_ADD)
    {
    }
}

/// <summary>A dungeon boss of the finder: its display name and the lowest level that may list a group for it.</summary>
public sealed class PveInstInfo
{
    public string? inst;
    public int lvl;
}

/// <summary>One listed group: its leader, members, boss, level range and loot mode.</summary>
public sealed class GroupData : IDataWithID
{
    public int id;
    public int cnt;
    public string? comment;
    public int instanceboss;
    public int levelfrom;
    public int levelto;
    public int loottype;
    public SmallCharData? leader;
    public List<SmallCharData> players = new();

    [JsonIgnore]
    public int ID => id;

    public static readonly Comparison<GroupData> ByName = (a, b) => BaseCharData.CompareText(a.leader?.name, b.leader?.name);
    public static readonly Comparison<GroupData> ByNameDesc = (a, b) => -ByName(a, b);
    public static readonly Comparison<GroupData> ByLevel = (a, b) => (a.leader?.level ?? 0).CompareTo(b.leader?.level ?? 0);
    public static readonly Comparison<GroupData> ByLevelDesc = (a, b) => -ByLevel(a, b);
    public static readonly Comparison<GroupData> ByInstance = (a, b) => a.instanceboss.CompareTo(b.instanceboss);
    public static readonly Comparison<GroupData> ByInstanceDesc = (a, b) => -ByInstance(a, b);
    public static readonly Comparison<GroupData> ByLootType = (a, b) => a.loottype.CompareTo(b.loottype);
    public static readonly Comparison<GroupData> ByLootTypeDesc = (a, b) => -ByLootType(a, b);
    public static readonly Comparison<GroupData> ByPlayers = (a, b) => (a.players?.Count ?? 0).CompareTo(b.players?.Count ?? 0);
    public static readonly Comparison<GroupData> ByPlayersDesc = (a, b) => -ByPlayers(a, b);
}
