using System.Runtime.Serialization;
using Newtonsoft.Json;
using Realm.Framework;

namespace Realm.Modules.Quests;

/// <summary>Where a quest stands; written by the server as "none" or "complete".</summary>
[JsonConverter(typeof(EnumTextConverter))]
public enum QuestStatus
{
    [EnumMember(Value = "none")] None = 0,
    [EnumMember(Value = "complete")] Complete = 1,
}
