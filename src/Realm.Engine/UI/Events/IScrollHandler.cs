namespace Realm.Engine.UI;

/// <summary>The wheel moved over the node.</summary>
public interface IScrollHandler
{
    void OnScroll(PointerEventData e);
}
