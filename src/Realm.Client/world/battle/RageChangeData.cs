namespace Realm.Modules.Battle;

/// <summary>How a side's rage changed in an exchange.</summary>
public struct RageChangeData
{
    public int leak;
    public int burn;
    public int gain;
    public int added;
}
