namespace Realm.Modules.Battle;

/// <summary>What happened to each side in one exchange.</summary>
public class IterationData
{
    public IterationSideData me = new();
    public IterationSideData opp = new();
}
