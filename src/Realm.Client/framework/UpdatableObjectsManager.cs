namespace Realm.Framework;

/// <summary>An updating list (<see cref="UpdatableObjectsManager{T,TD,TKey}"/>) of records keyed by their <see cref="IDataWithID.ID"/>.</summary>
public class UpdatableObjectsManager<T, TD> : UpdatableObjectsManager<T, TD, int>
    where T : PoolObject, IObjectWithData<TD>
    where TD : IDataWithID
{
    protected override int KeyOf(TD record) => record.ID;
}
