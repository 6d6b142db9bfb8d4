namespace Realm.Engine.UI;

/// <summary>A button was pressed and released over the same node without a drag.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData e);
}
