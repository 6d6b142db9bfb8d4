using Realm.Framework;

namespace Realm.Modules.Party;

/// <summary>The party's member plates, one per member in the server's order.</summary>
public class PartyMembersList : DataObjectsManager<PartyMemberPlate, PartyMemberData>
{
}
