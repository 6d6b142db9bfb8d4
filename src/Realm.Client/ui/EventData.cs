using Newtonsoft.Json;
using Realm.Framework;

namespace Realm.UI;

/// <summary>An event the character takes part in: its name, the time it has left and, when the server sends them, its contents.</summary>
public class EventData : SavedCopyData
{
    [JsonConverter(typeof(EventDataConverter))]
    public EventContentData? contents;
}
