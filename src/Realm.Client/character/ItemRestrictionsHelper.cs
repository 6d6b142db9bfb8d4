namespace Realm.Character;

/// <summary>Which items a restricted slot takes, and moving an item between restricted slots.</summary>
public static class ItemRestrictionsHelper
{
    /// <summary>True when the list is null or empty, else exactly when the item's kind is in it.</summary>
    public static bool CheckRestriction(Item? element, List<ItemGroupType>? allowed)
    {
        if (allowed == null || allowed.Count == 0) return true;
        return element?.data != null && allowed.Contains(element.data.group_type);
    }

    /// <summary>
    /// Moves the item of <paramref name="source"/> to <paramref name="target"/>: the source is emptied, then the
    /// target takes the inventory item the source was linked to (so the link moves with it), or, when it had no link,
    /// shows the source's record (the source's own element is never linked to another slot, whose emptying would
    /// then follow the source's).
    /// </summary>
    public static void StealItem(RestrictedItemSlot target, RestrictedItemSlot source)
    {
        var linked = source.linkedItem;
        var record = source.isEmpty ? null : source.data;
        source.SetEmpty();
        if (linked != null) target.SetItem(linked);
        else if (record != null) target.SetData(record);
    }
}
