namespace Realm.Engine.UI;

/// <summary>The pointer moved during a drag that started on the node.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData e);
}
