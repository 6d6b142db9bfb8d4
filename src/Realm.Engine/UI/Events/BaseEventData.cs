namespace Realm.Engine.UI;

/// <summary>What every UI event carries.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem system) => EventSystem = system;

    public EventSystem EventSystem { get; }

    /// <summary>Set by a handler that consumed the event.</summary>
    public bool Used { get; private set; }

    public void Use() => Used = true;

    internal void Reset() => Used = false;

    /// <summary>The selected object at the time of the event.</summary>
    public Node? Selected => EventSystem.Selected;
}
