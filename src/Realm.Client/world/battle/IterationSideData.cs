using Realm.Character;
using Realm.Framework;

namespace Realm.Modules.Battle;

/// <summary>One side of an exchange: how the other side's strike landed on it, what it used, what is left of it.</summary>
public class IterationSideData
{
    /// <summary>The plain strike; its icon is never shown.</summary>
    public const int PlainStrike = 1;

    public ReactionData reaction;
    public int ability_id;
    public string? ability_name;
    public string? ability_image;
    public Gender gender;

    /// <summary>Hit points after the exchange; 0 or less is death.</summary>
    public int resulthp;

    public int isbot;

    /// <summary>Effect kind to the change of hit points (negative for damage); may be absent.</summary>
    public Dictionary<string, int>? hpchange;

    public RageChangeData ragechange;

    /// <summary>The icon to pop at the doll for this side's strike: none for the plain strike.</summary>
    public string? StrikeIcon => ability_id == PlainStrike ? null : ability_image;
}
