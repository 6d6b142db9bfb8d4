namespace Realm.Framework;

/// <summary>A list bound to records by rebuilding: <see cref="SetData"/> clears and adds one element per record.</summary>
public class DataObjectsManager<T, TD> : ObjectsManager<T> where T : PoolObject, IObjectWithData<TD>
{
    private static readonly TD[] None = Array.Empty<TD>();

    /// <summary>The list last bound (the caller's list, not a copy).</summary>
    protected IReadOnlyList<TD>? currentDatas;

    /// <summary>Hide the manager's node while the bound list is empty.</summary>
    public bool hideIfEmpty;

    public IReadOnlyList<TD>? CurrentDatas => currentDatas;

    public virtual void SetData(IReadOnlyList<TD>? list)
    {
        Clear();
        currentDatas = list;
        list ??= None;
        if (hideIfEmpty && list.Count == 0)
        {
            Node.SetActive(false);
            return;
        }
        Node.SetActive(true);
        for (int i = 0; i < list.Count; i++) AddItem(list[i]);
    }

    public virtual T AddItem(TD record)
    {
        var element = Pop();
        element.SetData(record);
        return element;
    }
}
