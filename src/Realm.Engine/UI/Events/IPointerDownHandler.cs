namespace Realm.Engine.UI;

/// <summary>A pointer button was pressed over the node.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData e);
}
