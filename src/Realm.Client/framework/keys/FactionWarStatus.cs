namespace Realm.Framework;

/// <summary>The state of a faction-war flag: its owner and whether a structure is being built or destroyed.</summary>
[Flags]
public enum FactionWarStatus
{
    None = 0,
    Blue = 1,
    Red = 2,
    Create = 4,
    BlueCreate = Blue | Create,
    RedCreate = Red | Create,
    Destroy = 8,
    BlueDestroy = Blue | Destroy,
    RedDestroy = Red | Destroy,
}
