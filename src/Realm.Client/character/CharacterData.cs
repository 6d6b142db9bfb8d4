using Newtonsoft.Json;
using Realm.Framework;

namespace Realm.Character;

/// <summary>The full character record (the own character's status).</summary>
public class CharacterData : BaseCharData
{
    [JsonConverter(typeof(BoolConverter))]
    public bool ismoderator;

    [JsonConverter(typeof(BoolConverter))]
    public bool isadmin;

    /// <summary>Id of the battle the character is in; non-zero means in battle.</summary>
    public int battle;
}
