namespace Realm.Engine.UI;

/// <summary>A drag that started on the node ended (after any drop was delivered).</summary>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData e);
}
