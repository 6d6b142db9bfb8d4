using Realm.Core;
using Realm.Framework;

namespace Realm.Character;

/// <summary>
/// The part of every item-like record (items, buffs, abilities, talents, gifts, pets...) that the item element shows:
/// picture, rarity border, name and count. Two records are the same item when they have the same <see cref="id"/>.
/// </summary>
public class BaseItemData : NetworkData, IDataWithID, IEquatable<BaseItemData>
{
    /// <summary>Id of this item instance (of this buff, ability...).</summary>
    public int id;

    /// <summary>Id of the item kind: all copies of one kind share it (stacking, grouping, sets, the element's id).</summary>
    public int group_id;

    public string? name;

    /// <summary>Description (server markup).</summary>
    public string? descr;

    /// <summary>Picture id, loaded through the image cache's item-picture kind.</summary>
    public string? image;

    public Rarity rarity;

    /// <summary>Count in the stack; -1 when the record has no count.</summary>
    public int cnt = -1;

    /// <summary>Chooses the sound played when the item is moved or placed.</summary>
    public ItemMaterial material;

    public int ID => id;

    public bool Equals(BaseItemData? other) => other is not null && (ReferenceEquals(this, other) || SameId(other));

    /// <summary>Whether the other record has this record's id (a record kind with an id of its own compares by that).</summary>
    protected virtual bool SameId(BaseItemData other) => other.id == id;

    public override bool Equals(object? obj) => obj is BaseItemData other && other.GetType() == GetType() && Equals(other);

    public override int GetHashCode() => id;
}
