using Realm.Engine;
using Realm.Engine.UI;

namespace Realm.Character;

/// <summary>
/// The trash zone: an item dropped on it is thrown away, after the question where one is asked; any other element
/// dropped on it (a received gift) is thrown away by its own drop action.
/// </summary>
public class ItemTrashHandler : Behaviour, IDropHandler
{
    public void OnDrop(PointerEventData eventData)
    {
        var dropped = eventData.PointerDrag?.GetComponent<BaseItem>();
        if (dropped is Item item) ItemsHelper.TryDrop(item);
        else dropped?.Drop();
    }
}
