using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>Where the character feature makes its level badges for the screens before it.</summary>
public static class LevelBadge
{
    /// <summary>Adds a badge to a node: the level in the text and, with a border, the faction's colour on it.</summary>
    public static Func<Node, Text, Image?, ILevelBadge>? add;
}
