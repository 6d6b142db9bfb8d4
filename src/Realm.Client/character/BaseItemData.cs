using Realm.Core;
using Realm.Framework;

namespace Realm.Character;

/// <summary>
/// The part of every item-like record (items, buffs, abilities, gifts...) that the popups and windows read so far.
/// Two records are the same item when they have the same <see cref="id"/>.
/// </summary>
public class BaseItemData : NetworkData, IDataWithID, IEquatable<BaseItemData>
{
    public int id;
    public int group_id;
    public string? name;
    public string? descr;
    public string? image;
    public Rarity rarity;

    /// <summary>Count in the stack; -1 when the record has no count.</summary>
    public int cnt = -1;

    public ItemMaterial material;

    public int ID => id;

    public bool Equals(BaseItemData? other) => other is not null && (ReferenceEquals(this, other) || other.id == id);

    public override bool Equals(object? obj) => obj is BaseItemData other && other.GetType() == GetType() && Equals(other);

    public override int GetHashCode() => id;
}
