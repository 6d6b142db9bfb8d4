namespace Realm.Modules.Alchemy;

/// <summary>What the cauldron is doing.</summary>
public enum CauldronState
{
    Idle = 0,
    Brewing = 1,
    Finished = 2,
}
