using Newtonsoft.Json;
using Realm.Character;
using Realm.Core;
using Realm.Framework;

namespace Realm.Modules.Battle;

/// <summary>One participant of a battle as the status lists it; two entries are the same participant when their ids are.</summary>
public class BattleParticipantInfo : BaseCharData, IEquatable<BattleParticipantInfo>
{
    public const string MobType = "mob";

    public int hp;
    public int maxhp;
    public int rage;
    public int side;
    public Gender gender;

    /// <summary>"mob" for a monster.</summary>
    public string? type;

    /// <summary>This entry is the own current opponent.</summary>
    public bool opp;

    public string? doll;

    [JsonIgnore]
    public bool Valid => id != 0;

    [JsonIgnore]
    public bool IsMob => type == MobType;

    public bool Equals(BattleParticipantInfo? other) => other is not null && other.id == id;

    public override bool Equals(object? obj) => obj is BattleParticipantInfo other && Equals(other);

    public override int GetHashCode() => id;
}
