using Realm.Core;

namespace Realm.Modules.Party;

/// <summary>Characters who ask to join the player's party ("groupjoinrequest").</summary>
public class PartyJoinRequestData : NetworkData
{
    public List<SmolCharData>? characters;

    public PartyJoinRequestData() : base(ServerType.CONTENT, ServerAction.GROUP_JOIN_REQUEST)
    {
    }
}
