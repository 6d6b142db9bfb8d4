using Realm.Core;

namespace Realm.Modules.Party;

/// <summary>Invites a character into the player's party ("groupinvite").</summary>
public class PartyInvite : NetworkData
{
    public string name;

    public PartyInvite(string name) : base(ServerType.CONTENT, ServerAction.GROUP_INVITE)
    {
        this.name = name;
    }
}
