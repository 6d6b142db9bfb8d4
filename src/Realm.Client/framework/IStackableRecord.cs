namespace Realm.Framework;

/// <summary>The stacking facts of an item record that the slot lists read to find room for an item.</summary>
public interface IStackableRecord
{
    /// <summary>The item kind; copies of one kind stack.</summary>
    int group_id { get; }

    /// <summary>The count in the stack.</summary>
    int cnt { get; }

    /// <summary>The stack limit.</summary>
    int maxcnt { get; }

    bool stackable { get; }
}
