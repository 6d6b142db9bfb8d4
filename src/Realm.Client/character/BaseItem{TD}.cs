using Realm.Framework;

namespace Realm.Character;

/// <summary>An item element bound to a record of one class.</summary>
public class BaseItem<TD> : BaseItem, IObjectWithData<TD> where TD : BaseItemData
{
    /// <summary>The bound record as <typeparamref name="TD"/>, or null; writing stores it without refreshing the view.</summary>
    public TD? data
    {
        get => baseData as TD;
        set => baseData = value ?? (BaseItemData)new BaseItemData();
    }

    TD IObjectWithData<TD>.data
    {
        get => data!;
        set => data = value;
    }

    /// <summary>A record of this element's class goes through <see cref="SetData"/>, any other through the plain binding.</summary>
    public override void SetBaseData(BaseItemData? record)
    {
        if (record is TD typed) SetData(typed);
        else base.SetBaseData(record);
    }

    public virtual void SetData(TD record) => Bind(record);
}
