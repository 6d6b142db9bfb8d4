namespace Realm.Engine.UI;

/// <summary>The pointer moved past the drag threshold while pressed on the node.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData e);
}
