using Realm.Core;

namespace Realm.Modules.Party;

/// <summary>Another character invites the player into a party ("groupinvited").</summary>
public class PartyInviteData : NetworkData
{
    public string? avatar;
    public string? name;
    public List<int>? leaderinsts;

    public PartyInviteData() : base(ServerType.CONTENT, ServerAction.GROUP_INVITED)
    {
    }
}
