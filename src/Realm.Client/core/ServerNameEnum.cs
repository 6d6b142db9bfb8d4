namespace Realm.Core;

/// <summary>The built-in game servers; their ids are the members' values.</summary>
public enum ServerNameEnum
{
    Legacy = 0,
    AmberReach = 1,
    TEST = 2,
}
