using Realm.Core;

namespace Realm.UI;

/// <summary>Something of the character's that runs out: a saved dungeon copy, a daily quest, an event.</summary>
public class SavedCopyData : NetworkData
{
    public string? name;

    /// <summary>Seconds left.</summary>
    public int ttl;
}
