namespace Realm.Engine.UI;

/// <summary>A button has been held over the node for the long-press time without a drag.</summary>
public interface ILongPressHandler
{
    void OnLongPress(PointerEventData e);
}
