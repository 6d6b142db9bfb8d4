using Realm.Character;
using Realm.Core;

namespace Realm.Economy;

/// <summary>"content" "firstentice2": the first-purchase offer, pushed by the server (never asked for).</summary>
public class FirstEnticeData : NetworkData
{
    public FirstEnticeData() : base(ServerType.CONTENT, ServerAction.FIRST_ENTICE_2)
    {
    }

    public class Request : FirstEnticeData
    {
    }

    public class Response : FirstEnticeData
    {
        public List<ItemData> items = new();
    }

    /// <summary>The offer was shown; sent for each push.</summary>
    public class Close : FirstEnticeData
    {
        public bool close = true;
    }
}
