namespace Realm.Modules.Battle;

/// <summary>How a strike landed and the change of hit points it caused (negative for damage).</summary>
public struct ReactionData
{
    public HitReaction type;
    public int value;
}
