namespace Realm.Engine.UI;

/// <summary>A drag ended over the node; delivered before the dragged node's end of drag.</summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData e);
}
