using Realm.Framework;

namespace Realm.UI;

/// <summary>The rows of the character's events.</summary>
public class EventLinesManager : DataObjectsManager<EventsLine, EventData>
{
    /// <summary>The rows anew, shading from the first; a missing list is empty.</summary>
    public override void SetData(IReadOnlyList<EventData>? list)
    {
        EventsLine.odd = true;
        base.SetData(list ?? Array.Empty<EventData>());
    }
}
