namespace Realm.Framework;

/// <summary>A pooled list of plain elements.</summary>
public class SimpleObjectsManager : ObjectsManager<PoolObject>
{
    public void Add() => Pop();
}
