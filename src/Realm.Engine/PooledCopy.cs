using System.Buffers;

namespace Realm.Engine;

/// <summary>
/// A copy of a list to walk while the list may change, in an array borrowed from the shared pool and given back on
/// dispose: the life-cycle walks over every node's components and children copy without leaving garbage behind.
/// </summary>
internal ref struct PooledCopy<T> where T : class
{
    private T[] _items;
    private readonly int _count;

    public PooledCopy(IReadOnlyList<T> list)
    {
        _count = list.Count;
        _items = _count == 0 ? Array.Empty<T>() : ArrayPool<T>.Shared.Rent(_count);
        for (var i = 0; i < _count; i++) _items[i] = list[i];
    }

    public readonly ReadOnlySpan<T>.Enumerator GetEnumerator() => new ReadOnlySpan<T>(_items, 0, _count).GetEnumerator();

    public void Dispose()
    {
        if (_items.Length == 0) return;
        Array.Clear(_items, 0, _count);
        ArrayPool<T>.Shared.Return(_items);
        _items = Array.Empty<T>();
    }
}
