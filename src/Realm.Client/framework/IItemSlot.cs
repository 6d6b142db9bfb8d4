namespace Realm.Framework;

/// <summary>A numbered item slot as the slot lists see it.</summary>
public interface IItemSlot
{
    /// <summary>The 1-based slot number.</summary>
    int slotId { get; set; }

    bool isEmpty { get; }

    /// <summary>The record of the item element the slot holds, or null when it holds none (or not an item element).</summary>
    IStackableRecord? itemRecord { get; }
}
