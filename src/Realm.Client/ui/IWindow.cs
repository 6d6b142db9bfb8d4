using Realm.Engine;
namespace Realm.UI;

/// <summary>A window of the game scene, registered with <see cref="WindowsController"/> by its type.</summary>
public interface IWindow
{
    WindowType ThisWindowType { get; }

    /// <summary>Raised when the window opens.</summary>
    Signal<IWindow> onWindowOpen { get; }

    /// <summary>Raised when the window closes.</summary>
    Signal<IWindow> onWindowClosed { get; }

    void OpenWindow();

    void CloseWindow();

    void SaveState();
}
