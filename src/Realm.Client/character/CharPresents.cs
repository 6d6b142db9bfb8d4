using Realm.Core;

namespace Realm.Character;

/// <summary>The gifts a character has received.</summary>
public static class CharPresents
{
    /// <summary>Asks for the gifts of the character of that name.</summary>
    public class Request : NetworkData
    {
        public string? name;

        public Request() : base(ServerType.CONTENT, ServerAction.SHOWPRESENTS)
        {
        }

        public Request(string name) : this()
        {
            this.name = name;
        }
    }

    public class Response : NetworkData
    {
        public List<PresentData>? presents;
    }
}
