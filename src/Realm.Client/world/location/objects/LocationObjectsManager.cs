using Realm.Core;
using Realm.Framework;

namespace Realm.Modules.Location.Objects;

/// <summary>
/// The objects on the location's background, kept by object id, each with its list entry when it has a kind and a
/// title. Every status sorts the objects (<see cref="OrderComparer"/>) and, for an administrator, adds the entry
/// to the administrators' house first.
/// </summary>
public class LocationObjectsManager : UpdatableObjectsManager<LocationObject, LocationObjectData, string>
{
    public LocationObjectsListManager? listManager;

    protected override string KeyOf(LocationObjectData record) => record.Key;

    /// <summary>Rebuilds the objects from a status of a new location.</summary>
    public override void SetData(IReadOnlyList<LocationObjectData>? list)
    {
        listManager?.Clear();
        base.SetData(Prepare(list));
        listManager?.Reorder();
    }

    /// <summary>Updates the objects in place from a status of the same location.</summary>
    public override void UpdateData(IReadOnlyList<LocationObjectData>? list)
    {
        listManager?.BeginRemovals();
        try
        {
            base.UpdateData(Prepare(list));
        }
        finally
        {
            listManager?.EndRemovals();
        }
        listManager?.Reorder();
    }

    private static List<LocationObjectData> Prepare(IReadOnlyList<LocationObjectData>? list)
    {
        var prepared = new List<LocationObjectData>(list?.Count ?? 0);
        var ids = new HashSet<string>(StringComparer.Ordinal);
        // one object per id: the first record of an id wins
        if (list != null)
            foreach (var record in list)
                if (record != null && ids.Add(record.Key)) prepared.Add(record);
        if (Player.data.isadmin && ids.Add(LocationObjectData.AdminEntry().Key)) prepared.Add(LocationObjectData.AdminEntry());
        prepared.Sort(OrderComparer.instance);
        return prepared;
    }

    public override LocationObject AddItem(LocationObjectData record)
    {
        var element = base.AddItem(record);
        if (listManager != null && record.type != LocationObjectType.None && !string.IsNullOrEmpty(record.title)
            && !listManager.TryGet(record.Key, out _))
        {
            var entry = listManager.AddItem(record);
            entry.locationObject = element;
            element.entry = entry;
        }
        return element;
    }

    public override void UpdateItem(LocationObjectData record)
    {
        base.UpdateItem(record);
        listManager?.UpdateItem(record);
    }

    public override void RemoveItem(LocationObject element)
    {
        if (element.data != null) listManager?.RemoveItem(element.data.Key);
        base.RemoveItem(element);
    }

    public override void Clear()
    {
        base.Clear();
        listManager?.Clear();
    }
}
