namespace Realm.Engine.UI;

/// <summary>The pointer left the node and its descendants.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData e);
}
