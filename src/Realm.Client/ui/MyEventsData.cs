using Realm.Core;

namespace Realm.UI;

/// <summary>"content" "myevents": the events the character takes part in.</summary>
public static class MyEventsData
{
    public class Request : NetworkData
    {
        public Request() : base(ServerType.CONTENT, ServerAction.MY_EVENTS)
        {
        }
    }

    public class Response : NetworkData
    {
        public List<EventData>? events;
    }
}
