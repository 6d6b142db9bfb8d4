using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>A character's level badge: the level and the faction's colour. The character feature makes it (<see cref="LevelBadge.add"/>).</summary>
public interface ILevelBadge
{
    void Set(int level, int paragon, Faction faction);
}

/// <summary>Where the character feature makes its level badges for the screens before it.</summary>
public static class LevelBadge
{
    /// <summary>Adds a badge to a node: the level in the text and, with a border, the faction's colour on it.</summary>
    public static Func<Node, Text, Image?, ILevelBadge>? add;
}
