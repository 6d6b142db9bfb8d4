namespace Realm.Core;

/// <summary>The sign-in methods a game server offers.</summary>
[Flags]
public enum AuthMethods
{
    None = 0,
    Email = 1,
    Steam = 2,
    GPlay = 4,
    Ios = 8,
    qqqqq = 16,
}
