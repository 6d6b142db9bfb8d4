namespace Realm.Engine.UI;

/// <summary>The button pressed over this node was released (anywhere).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData e);
}
