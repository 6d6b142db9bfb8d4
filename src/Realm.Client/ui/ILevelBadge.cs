using Realm.Framework;

namespace Realm.UI;

/// <summary>A character's level badge: the level and the faction's colour. The character feature makes it (<see cref="LevelBadge.add"/>).</summary>
public interface ILevelBadge
{
    void Set(int level, int paragon, Faction faction);
}
