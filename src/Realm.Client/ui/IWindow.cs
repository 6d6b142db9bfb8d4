namespace Realm.UI;

/// <summary>A window of the game scene, registered with <see cref="WindowsController"/> by its type.</summary>
public interface IWindow
{
    WindowType ThisWindowType { get; }

    event Action<IWindow>? onWindowOpen;

    event Action<IWindow>? onWindowClosed;

    void OpenWindow();

    void CloseWindow();

    void SaveState();
}
