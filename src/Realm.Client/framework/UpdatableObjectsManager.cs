namespace Realm.Framework;

/// <summary>
/// A list kept in step with a changing record list by record id: elements of records that stay keep their state and
/// place and are updated, new records get new elements at the end, elements of missing records go back to the pool.
/// Periodic refreshes (location objects on every poll, battle bars, vendor goods) thus touch only what changed.
/// </summary>
public class UpdatableObjectsManager<T, TD> : DataObjectsManager<T, TD>
    where T : PoolObject, IObjectWithData<TD>
    where TD : IDataWithID
{
    private static readonly TD[] None = Array.Empty<TD>();

    /// <summary>Record id → its element.</summary>
    protected Dictionary<int, T> dictionary = new();

    // The map of the previous update, kept to be reused so that an update allocates nothing.
    private Dictionary<int, T> _spare = new();
    private readonly List<T> _leaving = new();

    public virtual void UpdateData(IReadOnlyList<TD>? list)
    {
        list ??= None;
        currentDatas = list;
        var old = dictionary;
        _spare.Clear();
        dictionary = _spare;

        for (int i = 0; i < list.Count; i++)
        {
            var record = list[i];
            if (old.Remove(record.ID, out var element))
            {
                dictionary[record.ID] = element;
                UpdateItem(record);
            }
            else
            {
                AddItem(record);
            }
        }

        _leaving.Clear();
        _leaving.AddRange(old.Values);
        old.Clear();
        _spare = old;
        for (int i = 0; i < _leaving.Count; i++) RemoveItem(_leaving[i]);
        _leaving.Clear();
    }

    public virtual void UpdateItem(TD record)
    {
        if (dictionary.TryGetValue(record.ID, out var element)) element.SetData(record);
    }

    /// <summary>Adds an element and registers it under its record's id; the first registration of an id stays.</summary>
    public override T AddItem(TD record)
    {
        var element = base.AddItem(record);
        dictionary.TryAdd(record.ID, element);
        return element;
    }

    public void RemoveItem(int id)
    {
        if (dictionary.TryGetValue(id, out var element)) RemoveItem(element);
    }

    public virtual void RemoveItem(T element)
    {
        list.Remove(element);
        var record = element.data;
        if (record != null && dictionary.TryGetValue(record.ID, out var registered) && ReferenceEquals(registered, element))
            dictionary.Remove(record.ID);
        element.ReturnToPool();
    }

    public override void Clear()
    {
        base.Clear();
        dictionary.Clear();
    }
}
