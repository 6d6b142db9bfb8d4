namespace Realm.Modules.Battle;

/// <summary>One doll's half of a battle animation phase.</summary>
public struct InternalIterationSideData
{
    /// <summary>"hit", "hurt", "dodge", "death" or another animation name.</summary>
    public string? animation;

    /// <summary>The ability picture to pop at the doll, or none.</summary>
    public string? ability;

    public bool showDamage;
    public ReactionData reaction;

    /// <summary>Effect kind to amount; may be absent.</summary>
    public Dictionary<string, int>? hpchange;
}
