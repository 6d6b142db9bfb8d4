namespace Realm.Engine.Platform;

/// <summary>The on-screen keyboard of a touch platform: opened with a text, active while shown, its height in pixels.</summary>
public interface IScreenKeyboard
{
    /// <summary>True while the keyboard is shown.</summary>
    bool Active { get; }

    /// <summary>The height the keyboard covers, in screen pixels; 0 when it cannot be told.</summary>
    int Height { get; }

    /// <summary>Shows the keyboard with a text to edit (the default layout).</summary>
    void Open(string text);
}
