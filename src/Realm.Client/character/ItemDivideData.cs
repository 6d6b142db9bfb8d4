using Realm.Core;

namespace Realm.Character;

/// <summary>"content" "divideitem": splits <see cref="cnt"/> pieces off item <see cref="id"/> into inventory cell <see cref="cell"/>.</summary>
public class ItemDivideData : NetworkData
{
    public int id;
    public int cnt;
    public int cell;

    public ItemDivideData() : base(ServerType.CONTENT, "divideitem")
    {
    }
}
