using Realm.Core;

namespace Realm.Character;

/// <summary>"content" with the action the caller gives (the item's use word, or "equip"): uses item <see cref="id"/>.</summary>
public class ItemUseData : NetworkData
{
    public int id;

    public ItemUseData(string action) : base(ServerType.CONTENT, action)
    {
    }
}
