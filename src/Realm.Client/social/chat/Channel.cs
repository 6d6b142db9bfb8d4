namespace Realm.Modules.Chat;

/// <summary>The server's chat channels; a set of them is a combination of the flags.</summary>
[Flags]
public enum Channel : uint
{
    None = 0,
    Location = 1,
    Private = 2,
    Clan = 4,
    Instance = 8,
    Battle = 16,
    System = 32,
    Group = 64,
    Faction = 128,
    Twilightfaction = 256,
    Trade = 512,
    Partyseek = 1024,
    Global = 2048,
    All = 4095,
}
