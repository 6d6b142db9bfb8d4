using Newtonsoft.Json;

namespace Realm.Framework;

/// <summary>The colour of an item socket.</summary>
[JsonConverter(typeof(EnumTextConverter))]
public enum SocketColors
{
    None = 0,
    White = 1,
    Red = 2,
    Blue = 3,
    Green = 4,
    Yellow = 5,
}
