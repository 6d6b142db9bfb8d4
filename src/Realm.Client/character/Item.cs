using Realm.Framework;

namespace Realm.Character;

/// <summary>The inventory item element: a pooled element bound to one item record.</summary>
public class Item : PoolObject
{
    public ItemData? data;

    public override string GetUIElementUID() => "Item_" + (data?.group_id ?? 0);
}
