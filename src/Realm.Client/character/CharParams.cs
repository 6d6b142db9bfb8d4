using Realm.Core;

namespace Realm.Character;

/// <summary>The extra combat parameters of a character.</summary>
public static class CharParams
{
    public class Request : NetworkData
    {
        /// <summary>Whose parameters.</summary>
        public string? name;

        public Request() : base(ServerType.CONTENT, ServerAction.CHAR_PARAMS_NEW)
        {
        }

        public Request(string name) : this()
        {
            this.name = name;
        }
    }

    /// <summary>The answer read by the character window.</summary>
    public class ResponseNew : NetworkData
    {
        public string? name;
        public CharParamsNew charparamsnew;
    }

    /// <summary>The older answer shape of the same action; nothing listens for it.</summary>
    public class Response : NetworkData
    {
        public string? name;
        public List<CharParam>? charparams;
    }
}
