namespace Realm.Framework;

/// <summary>A pooled element that shows one record.</summary>
public abstract class PoolObjectWithData<T> : PoolObject, IObjectWithData<T>
{
    protected T myData = default!;

    public virtual T data
    {
        get => myData;
        set => myData = value;
    }

    public abstract void SetData(T data);
}
