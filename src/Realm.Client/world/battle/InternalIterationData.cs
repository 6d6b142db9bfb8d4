namespace Realm.Modules.Battle;

/// <summary>One animation phase of an exchange: what each doll plays.</summary>
public struct InternalIterationData
{
    public InternalIterationSideData me;
    public InternalIterationSideData opp;
}
