namespace Realm.UI;

/// <summary>
/// The requests that the window keys and the character lists make for screens of the later features; each is set
/// by the feature that serves it.
/// </summary>
public static class WindowRequests
{
    /// <summary>Asks for a character's status by name and opens the character window when it comes.</summary>
    public static Action<string?>? characterStatus;

    /// <summary>Asks for a character's achievements with their categories, by name.</summary>
    public static Action<string?>? achievements;
}
