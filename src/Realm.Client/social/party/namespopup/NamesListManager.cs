using Realm.Character;
using Realm.Core;
using Realm.Framework;

namespace Realm.Modules.Party.NamesPopup;

/// <summary>The names to give an item to: the player's own first, then every member of the party list.</summary>
public class NamesListManager : ObjectsManager<PartyMemberButton>
{
    public void SetNames(IReadOnlyList<PartyMemberData>? members, BaseItemData item)
    {
        Clear();
        Pop().SetData(Player.data.name ?? "", item);
        foreach (var member in members ?? []) Pop().SetData(member.name ?? "", item);
    }
}
