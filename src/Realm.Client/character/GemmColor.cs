using Newtonsoft.Json;
using Realm.Framework;

namespace Realm.Character;

/// <summary>The colour of a gem; gem recipes match gems by colour and level.</summary>
[JsonConverter(typeof(EnumTextConverter))]
public enum GemmColor
{
    White = 1,
    Green = 2,
    Red = 3,
    Blue = 4,
    Yellow = 5,
}
