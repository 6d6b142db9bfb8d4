namespace Realm.UI;

/// <summary>The flag bits carried in the high bits of a <see cref="WindowType"/>. Only <see cref="Fullscreen"/> changes behaviour.</summary>
[Flags]
public enum WindowFlags : uint
{
    None = 0,

    /// <summary>Opening the window makes it the current window and closes the previous current window.</summary>
    Fullscreen = 0x400,

    /// <summary>The common windows of the top button bar.</summary>
    HaveTopButton = 0x800,

    /// <summary>Overlay and popup windows.</summary>
    Popup = 0x1000,

    /// <summary>System error windows.</summary>
    Error = 0x8000,

    CommonWindow = Fullscreen | HaveTopButton,
    Overlay = Fullscreen | Popup,
    System = Error | Popup,
}
