using Realm.Core;

namespace Realm.Character;

/// <summary>"content" "dropitem": throws item <see cref="id"/> away.</summary>
public class ItemDropData : NetworkData
{
    public int id;

    public ItemDropData() : base(ServerType.CONTENT, "dropitem")
    {
    }
}
