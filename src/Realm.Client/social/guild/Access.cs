namespace Realm.Social;

/// <summary>The rights of a guild rank, bit number = flag; on the wire a text of "0" and "1" (<see cref="AccessConverter"/>).</summary>
[Flags]
public enum Access
{
    None = 0,
    Access_0 = 1,
    Access_1 = 2,
    Access_2 = 4,
    Access_3 = 8,

    /// <summary>The rights every rank has; the rights editor always grants them.</summary>
    BaseAccess = Access_0 | Access_1 | Access_2 | Access_3,
    Promote = 16,
    Demote = 32,
    Invite = 64,
    Kick = 128,
    EditMessageOfTheDay = 256,
    EditAboutGuild = 512,

    /// <summary>Sees the member notes; the rights editor always grants it.</summary>
    SeeNote = 1024,
    EditNote = 2048,
    PutIntoBank = 4096,
    TakeFromBank = 8192,
}
