namespace Realm.Engine.UI;

/// <summary>The node stopped being the selected object.</summary>
public interface IDeselectHandler
{
    void OnDeselect(BaseEventData e);
}
