using Realm.Core;

namespace Realm.Character;

/// <summary>The character status requests: the own character and another character by name.</summary>
public static class CharStatus
{
    /// <summary>The own character's status; the client's general refresh of the own character.</summary>
    public class RequestMy : NetworkData
    {
        public RequestMy() : base(ServerType.CONTENT, ServerAction.CHARACTER_STATUS)
        {
        }
    }

    /// <summary>Another character's status, asked for by name (sent in lower case).</summary>
    public class RequestSomeone : NetworkData
    {
        public string? nick;

        public RequestSomeone() : base(ServerType.CONTENT, ServerAction.SOMEONE_STATUS)
        {
        }

        public RequestSomeone(string name) : this()
        {
            nick = name.ToLowerInvariant();
        }
    }

    /// <summary>The answer to both requests.</summary>
    public class Response : NetworkData
    {
        public CharacterData? character;
    }
}
