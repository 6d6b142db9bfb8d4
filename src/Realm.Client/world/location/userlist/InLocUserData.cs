using Newtonsoft.Json;
using Realm.Character;
using Realm.Core;
using Realm.Framework;
using Realm.Modules.Battle;

namespace Realm.Modules.Location.UserList;

/// <summary>A character in the location, as the user list shows it. Its identity in the list is its name.</summary>
public class InLocUserData : BaseCharData, IComparable<InLocUserData>
{
    public int clanrank;
    public int silent;

    /// <summary>The battle the character is in; 0 for none.</summary>
    public int battle;

    /// <summary>The character's battle takes no attacks and no joining.</summary>
    [JsonConverter(typeof(BoolConverter))]
    public bool battleprotected;

    [JsonConverter(typeof(BoolConverter))]
    public bool pacifist;

    public ArenaSide arenagroup;
    public BattleSide side;

    [JsonConverter(typeof(BoolConverter))]
    public bool isadmin;

    [JsonConverter(typeof(BoolConverter))]
    public bool energonosetz;

    /// <summary>The dungeon copy the character is in; 0 for none.</summary>
    public int instance;

    /// <summary>Battle descending, then side (none, attackers, defenders), then name (ordinal).</summary>
    public int CompareTo(InLocUserData? other)
    {
        if (other == null) return -1;
        var byBattle = other.battle.CompareTo(battle);
        if (byBattle != 0) return byBattle;
        var bySide = ((int)side).CompareTo((int)other.side);
        return bySide != 0 ? bySide : string.CompareOrdinal(name, other.name);
    }
}
