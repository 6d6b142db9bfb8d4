using Realm.Character;
using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>A drop target that hands a dropped inventory item to <see cref="onItemDrop"/>; other drops are ignored.</summary>
public class ItemDropHandler : Behaviour, IDropHandler
{
    public Action<Item>? onItemDrop;

    public void OnDrop(PointerEventData eventData)
    {
        var item = eventData.PointerDrag?.GetComponent<Item>();
        if (item != null) onItemDrop?.Invoke(item);
    }
}
