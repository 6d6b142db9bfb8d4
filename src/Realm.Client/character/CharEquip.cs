using Newtonsoft.Json;
using Realm.Core;

namespace Realm.Character;

/// <summary>The equipment of a character: one item per equipped slot.</summary>
public static class CharEquip
{
    /// <summary>Asks for the own equipment; <see cref="name"/> stays unset and is then left out of the command.</summary>
    public class Request : NetworkData
    {
        [JsonProperty(NullValueHandling = NullValueHandling.Ignore)]
        public string? name;

        public Request() : base(ServerType.CONTENT, ServerAction.EQUIPPED)
        {
        }
    }

    /// <summary>The equipped items; the own arrive as "equipped", another character's as "someoneequip".</summary>
    public class Response : NetworkData
    {
        /// <summary>One entry per equipped item.</summary>
        public Dictionary<int, ItemData>? inventory;

        /// <summary>Whose equipment.</summary>
        public string? name;

        public string? noredraw;
        public string? expansionprice;
    }
}
