/*
 * Defines a bodiless query for saved instances, addressed by its constructor alone, and an answer
 * whose list may be null.
 */
using Realm.Core;

namespace Realm.UI;

/// <summary>"content" "myinstances": the character's saved dungeon copies.</summary>
public static class MyInstancesData
{
    public class Request : NetworkData
    {
        public Request() : base(ServerType.CONTENT, ServerAction.MY_INSTANCES)
        {
        }
    }

    public class Response : NetworkData
    {
        public List<InstancesData>? myinstances;
    }
}
