/*
 * Gives records, scene objects and list entries one shared order by comparing the records they
 * hold, a missing record sorting first.
 */
namespace Realm.Modules.Location.Objects;

/// <summary>Location objects by <c>order</c> ascending, then by id (ordinal).</summary>
public sealed class OrderComparer : IComparer<LocationObjectData>, IComparer<LocationObject>, IComparer<LocationObjectText>
{
    public static readonly OrderComparer instance = new();

    public int Compare(LocationObjectData? a, LocationObjectData? b)
    {
        if (ReferenceEquals(a, b)) return 0;
        if (a == null) return -1;
        if (b == null) return 1;
        var byOrder = a.order.CompareTo(b.order);
        // With equal orders, id "a10" comes before "a9", because ordinal comparison goes by
        // character code, not by numeric value.
        return byOrder != 0 ? byOrder : string.CompareOrdinal(a.id, b.id);
    }

    public int Compare(LocationObject? a, LocationObject? b) => Compare(a?.data, b?.data);

    public int Compare(LocationObjectText? a, LocationObjectText? b) => Compare(a?.data, b?.data);
}
