using Newtonsoft.Json;
using Realm.Framework;

namespace Realm.UI;

/// <summary>An event the character takes part in (its name and the time it has left) with what it holds.</summary>
public class EventData : SavedCopyData
{
    /// <summary>The event's text, buffs and items, or null.</summary>
    [JsonConverter(typeof(EventDataConverter))]
    public EventContentData? contents;
}
