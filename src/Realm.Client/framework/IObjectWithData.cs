namespace Realm.Framework;

/// <summary>An element that shows one record.</summary>
public interface IObjectWithData<T>
{
    T data { get; set; }

    void SetData(T data);
}
