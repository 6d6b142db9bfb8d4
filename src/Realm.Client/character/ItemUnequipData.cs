using Realm.Core;

namespace Realm.Character;

/// <summary>"content" "unequip": takes off item <see cref="id"/> into inventory cell <see cref="cell"/> (0: the server's choice).</summary>
public class ItemUnequipData : NetworkData
{
    public int id;
    public int cell;

    public ItemUnequipData() : base(ServerType.CONTENT, "unequip")
    {
    }
}
