using Realm.Core;
using Realm.Engine;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// The base of every window: one instance per window class, registered with <see cref="WindowsController"/> when it
/// first comes alive (after which it hides until opened), reporting its opening and closing to the controller and to
/// the event log.
/// </summary>
public abstract class BaseWindow<T> : Singleton<T>, IWindow, IUIElementUID where T : BaseWindow<T>
{
    /// <summary>Set when the window is put aside to show another one, cleared when it opens.</summary>
    public static bool isHidden;

    /// <summary>The window's own content area.</summary>
    public Node? content;

    protected BaseWindow(WindowType type)
    {
        ThisWindowType = type;
    }

    public WindowType ThisWindowType { get; }

    public Signal<IWindow> onWindowOpen { get; } = new(WindowsController.LogTopic);

    public Signal<IWindow> onWindowClosed { get; } = new(WindowsController.LogTopic);

    /// <summary>True when the window class's instance is shown.</summary>
    public static bool isOpen => instance is { } window && window.Node.ActiveInHierarchy;

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        // a window put aside in an earlier game is not aside in this one
        isHidden = false;
        WindowsController.Add(ThisWindowType, this);
        Node.SetActive(false);
    }

    protected override void OnDestroy()
    {
        onWindowOpen.Clear();
        onWindowClosed.Clear();
    }

    public virtual string GetUIElementUID() => "Window_" + ThisWindowType;

    /// <summary>Opens this window through the controller; nothing when it is the current window already.</summary>
    public virtual void Open(bool withLastSaved)
    {
        if (ThisWindowType == WindowsController.CurrentType) return;
        if (withLastSaved) WindowsController.OpenWithLastSaved(ThisWindowType);
        else WindowsController.Open(ThisWindowType);
    }

    public virtual void OpenWindow()
    {
        LogOpen();
        isHidden = false;
        if (Log.IsEnabled(WindowsController.OpenCloseLogTopic, LogLevel.All))
            Log.Info(WindowsController.OpenCloseLogTopic, "Opened window " + Node.Name);
        Node.SetActive(true);
        onWindowOpen.Raise(this);
    }

    public virtual void CloseWindow()
    {
        LogClose();
        if (Log.IsEnabled(WindowsController.OpenCloseLogTopic, LogLevel.All))
            Log.Info(WindowsController.OpenCloseLogTopic, "Closed window " + Node.Name);
        Node.SetActive(false);
        onWindowClosed.Raise(this);
    }

    public virtual void SaveState() => isHidden = true;

    public virtual void LogOpen() => EventsLogger.SendEvent("window_open", 72, ThisWindowType.ToString());

    public virtual void LogClose() => EventsLogger.SendEvent("window_close", 72, ThisWindowType.ToString());
}
