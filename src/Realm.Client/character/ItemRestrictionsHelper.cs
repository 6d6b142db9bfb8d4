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
    /// target takes the inventory item the source was linked to (so the link moves with it), or the source's own
    /// element when it had no link.
    /// </summary>
    public static void StealItem(RestrictedItemSlot target, RestrictedItemSlot source)
    {
        var element = source.linkedItem ?? source.item;
        source.SetEmpty();
        if (element != null) target.SetItem(element);
    }
}
