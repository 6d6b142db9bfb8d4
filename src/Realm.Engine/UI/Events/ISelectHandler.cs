namespace Realm.Engine.UI;

/// <summary>The node became the event system's selected object.</summary>
public interface ISelectHandler
{
    void OnSelect(BaseEventData e);
}
