namespace Realm.Engine.Platform;

/// <summary>The platform's on-screen keyboard; none on the desktop, where the physical keyboard types.</summary>
public static class ScreenKeyboard
{
    /// <summary>The keyboard of the platform, or null when it has none (set by a touch host, and by tests).</summary>
    public static IScreenKeyboard? Current { get; set; }
}
