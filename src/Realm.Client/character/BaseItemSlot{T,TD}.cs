using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Character;

/// <summary>
/// A slot for elements of one class. An element dropped on it goes to <see cref="onItemDrop"/>, which starts as
/// <see cref="DefaultOnItemDrop"/> (show the same record here; nothing is sent) and which owners replace or clear.
/// </summary>
public class BaseItemSlot<T, TD> : BaseItemSlot, IObjectWithData<TD>, ISlot<T, TD>, IDropHandler
    where T : BaseItem<TD> where TD : BaseItemData
{
    public Action<T>? onItemDrop;

    public BaseItemSlot()
    {
        onItemDrop = DefaultOnItemDrop;
    }

    /// <summary>The element as <typeparamref name="T"/>, or null.</summary>
    public new T? item => base.item as T;

    public virtual TD? data
    {
        get => item?.data;
        set
        {
            if (value != null) SetData(value);
        }
    }

    TD IObjectWithData<TD>.data
    {
        get => data!;
        set => data = value;
    }

    public virtual T? GetItem() => item;

    public override void SetBaseData(BaseItemData record)
    {
        if (record is TD typed) SetData(typed);
        else base.SetBaseData(record);
    }

    /// <summary>Shows the element with the record bound through its typed binding (sockets, timed border).</summary>
    public virtual void SetData(TD record)
    {
        base.item.Node.SetActive(true);
        item?.SetData(record);
        Filled();
    }

    /// <summary>The element of the dragged object, when it is one of this slot's class and a drop action is set.</summary>
    public virtual void OnDrop(PointerEventData eventData)
    {
        var dropped = eventData.PointerDrag?.GetComponent<T>();
        if (dropped == null || onItemDrop == null) return;
        onItemDrop(dropped);
    }

    /// <summary>The element's material sound, then the slot shows the same record.</summary>
    public virtual void DefaultOnItemDrop(T element)
    {
        AudioManager.itemsBank?.PlayMaterialSound(element.baseData.material);
        if (element.data != null) SetData(element.data);
    }
}
