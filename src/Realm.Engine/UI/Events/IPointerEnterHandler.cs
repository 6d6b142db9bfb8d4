namespace Realm.Engine.UI;

/// <summary>The pointer came over the node or one of its descendants.</summary>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData e);
}
