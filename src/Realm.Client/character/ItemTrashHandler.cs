using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.Character;

/// <summary>The trash zone: an item dropped on it is thrown away, after the question where one is asked.</summary>
public class ItemTrashHandler : Behaviour, IDropHandler
{
    public void OnDrop(PointerEventData eventData)
    {
        var item = eventData.PointerDrag?.GetComponent<Item>();
        if (item != null) ItemsHelper.TryDrop(item);
    }
}
