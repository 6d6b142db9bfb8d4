using Realm.Core;

namespace Realm.Modules.Party;

/// <summary>The party: its members in the server's order and its loot mode ("group").</summary>
public class PartyData : NetworkData
{
    public List<PartyMemberData>? group;
    public int loottype;

    public PartyData() : base(ServerType.CONTENT, ServerAction.GROUP)
    {
    }
}
