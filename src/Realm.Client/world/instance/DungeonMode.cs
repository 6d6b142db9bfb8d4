namespace Realm.Modules.Instance;

/// <summary>How a copy of a dungeon is played.</summary>
public enum DungeonMode
{
    Solo = 0,
    Party = 1,
}
