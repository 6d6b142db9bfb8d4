using System.Runtime.Serialization;
using Newtonsoft.Json;

namespace Realm.Framework;

/// <summary>
/// The state of a faction-war flag: its owner and whether a structure is being built or destroyed. On the wire a
/// lower-case text ("blue", "redcreate"); the bare flags are written by their names ("None", "Create", "Destroy").
/// Read case-insensitively; numbers are taken as they stand.
/// </summary>
[Flags]
[JsonConverter(typeof(EnumTextConverter))]
public enum FactionWarStatus
{
    [EnumMember(Value = "None")] None = 0,
    Blue = 1,
    Red = 2,
    [EnumMember(Value = "Create")] Create = 4,
    BlueCreate = Blue | Create,
    RedCreate = Red | Create,
    [EnumMember(Value = "Destroy")] Destroy = 8,
    BlueDestroy = Blue | Destroy,
    RedDestroy = Red | Destroy,
}
