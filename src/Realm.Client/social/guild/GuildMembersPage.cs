using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Modules.Guild.Management;

namespace Realm.Social;

/// <summary>
/// The member list page. Its list is asked for when the window opens; the answer also tells the window the
/// player's own rank, and hands the leader's editor the guild's capacity.
/// </summary>
public class GuildMembersPage : GuildPage
{
    /// <summary>The guild has fewer than 2 members (from the last list).</summary>
    public static bool iAmAlone;

    public ClanList.Response? clanList;
    public MembersManager? membersManager;
    public GuildManagementPage? managementPage;

    static GuildMembersPage()
    {
        ClientReset.Register("GuildMembersPage", ResetScope.Session, () => iAmAlone = false);
    }

    protected override void Awake()
    {
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CLAN, ServerAction.CLAN_LIST, IncomingList));
    }

    public override void Request()
    {
    }

    public NetworkData? IncomingList(JObject element)
    {
        var record = ServerEvent.Read<ClanList.Response>(element);
        clanList = record;
        var members = record.clanlist ?? [];
        iAmAlone = members.Count < 2;
        membersManager?.SetData(members);
        if (GuildWindow.myRank == 1) managementPage?.SetBaseInfo(record);
        return record;
    }
}
