namespace Realm.Framework;

/// <summary>
/// A list kept in step with a changing record list by record key: elements of records that stay keep their state and
/// place and are updated, new records get new elements at the end, elements of missing records go back to the pool.
/// Periodic refreshes (location objects on every poll, battle bars, vendor goods) thus touch only what changed. The
/// key is the record's own identity (<see cref="KeyOf"/>), never a digest of it, so two records never share an element.
/// </summary>
public abstract class UpdatableObjectsManager<T, TD, TKey> : DataObjectsManager<T, TD>
    where T : PoolObject, IObjectWithData<TD>
    where TKey : notnull
{
    private static readonly TD[] None = Array.Empty<TD>();

    /// <summary>Record key → its element.</summary>
    protected Dictionary<TKey, T> dictionary = new();

    // The map of the previous update, kept to be reused so that an update allocates nothing.
    private Dictionary<TKey, T> _spare = new();
    private readonly List<T> _leaving = new();

    /// <summary>The identity of a record in this list.</summary>
    protected abstract TKey KeyOf(TD record);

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
            if (old.Remove(KeyOf(record), out var element))
            {
                dictionary[KeyOf(record)] = element;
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
        BeginRemovals();
        try
        {
            for (int i = 0; i < _leaving.Count; i++) RemoveItem(_leaving[i]);
        }
        finally
        {
            EndRemovals();
            _leaving.Clear();
        }
    }

    // Elements removed between BeginRemovals and EndRemovals leave list together, in one pass at the end.
    private readonly HashSet<T> _removed = new(ReferenceEqualityComparer.Instance);
    private int _batching;

    /// <summary>
    /// From here to <see cref="EndRemovals"/>, removed elements stay in <see cref="list"/> and leave it together at
    /// the end, so thousands leave in linear time; everything else of a removal happens at once.
    /// </summary>
    public void BeginRemovals() => _batching++;

    public void EndRemovals()
    {
        if (--_batching > 0 || _removed.Count == 0) return;
        list.RemoveAll(_removed.Contains);
        _removed.Clear();
    }

    public virtual void UpdateItem(TD record)
    {
        if (dictionary.TryGetValue(KeyOf(record), out var element)) element.SetData(record);
    }

    /// <summary>Adds an element and registers it under its record's key; the first registration of a key stays.</summary>
    public override T AddItem(TD record)
    {
        var element = base.AddItem(record);
        // an element removed in this batch and handed out again: its old place goes now, its new one stays
        if (_batching > 0 && _removed.Remove(element)) list.Remove(element);
        dictionary.TryAdd(KeyOf(record), element);
        return element;
    }

    /// <summary>The element shown for that key, if any.</summary>
    public bool TryGet(TKey key, out T element) => dictionary.TryGetValue(key, out element!);

    public void RemoveItem(TKey key)
    {
        if (dictionary.TryGetValue(key, out var element)) RemoveItem(element);
    }

    public virtual void RemoveItem(T element)
    {
        if (_batching > 0) _removed.Add(element);
        else list.Remove(element);
        var record = element.data;
        if (record != null && dictionary.TryGetValue(KeyOf(record), out var registered) && ReferenceEquals(registered, element))
            dictionary.Remove(KeyOf(record));
        element.ReturnToPool();
    }

    public override void Clear()
    {
        base.Clear();
        dictionary.Clear();
    }
}
