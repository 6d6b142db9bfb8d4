using Newtonsoft.Json;
using Realm.Framework;

namespace Realm.Modules.Party;

/// <summary>One member of the party as the "group" answer lists it.</summary>
public class PartyMemberData
{
    public int id;
    public string? name;
    public int level;

    /// <summary>The member's guild id as text; the guild emblem's image id.</summary>
    public string? clan;

    public int clanrank;
    public int hp;
    public int maxhp;
    public int rage;

    [JsonConverter(typeof(BoolConverter))]
    public bool leader;

    public int race;
}
