using Realm.Core;
using Realm.Engine;
using Realm.Engine.Input;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// The registry of the game scene's windows by <see cref="WindowType"/>. It opens windows, keeps the one full-screen
/// window that is current (opening another closes it), keeps the back stack of windows put aside to show another one
/// (reopened when that one closes), closes the current window on request, and switches the window key map on while a
/// full-screen window is current.
/// </summary>
public static class WindowsController
{
    public const string LogTopic = "windows.events";
    public const string OpenCloseLogTopic = "windows.openClose";

    public static readonly Dictionary<WindowType, IWindow> windows = new();

    /// <summary>The back stack; its top is the last element.</summary>
    public static readonly List<IWindow> windowsStack = new();

    /// <summary>The current full-screen window, or null.</summary>
    public static IWindow? CurrentWindow { get; set; }

    /// <summary>The type of <see cref="CurrentWindow"/>; <see cref="WindowType.None"/> when there is none.</summary>
    public static WindowType CurrentType { get; set; }

    /// <summary>True while an open operation runs: closing the current window then reopens nothing.</summary>
    public static bool dontOpenPrevious;

    /// <summary>
    /// The close key on a loot window: rejects all its loot in place of closing it, and tells whether the window was
    /// one; the loot windows serve it.
    /// </summary>
    public static Func<IWindow?, bool>? dropAllLoot;

    private static InputAction? _closeAction;
    private static IDisposable? _closeKey;

    /// <summary>The controller's subscriptions to each registered window's open and close.</summary>
    private static readonly Dictionary<WindowType, IDisposable> Wiring = new();

    static WindowsController()
    {
        ClientReset.Register("WindowsController", ResetScope.Session, () =>
        {
            Reset();
            dontOpenPrevious = false;
        });
        ClientReset.Register("WindowsController.input", ResetScope.Application, () =>
        {
            _closeKey?.Dispose();
            _closeKey = null;
            _closeAction = null;
        });
    }

    public static bool IsFullscreen(WindowType type) => ((uint)type & (uint)WindowFlags.Fullscreen) != 0;

    /// <summary>Registers a window under its type; only in the loader and the game scene. The last registration wins.</summary>
    public static void Add(WindowType type, IWindow window)
    {
        if (!LevelManager.InGame) return;
        if (windows.TryGetValue(type, out var earlier))
        {
            if (Wiring.Remove(type, out var earlierWiring)) earlierWiring.Dispose();
            if (ReferenceEquals(CurrentWindow, earlier)) ClearCurrent();
            windowsStack.RemoveAll(w => ReferenceEquals(w, earlier));
            Log.Error(LogTopic, string.Format("Window with type {0} already saw in dictionary", type));
        }
        windows[type] = window;
        Wiring[type] = Follow(window);
    }

    /// <summary>Follows a window's open and close; the handle ends it.</summary>
    private static IDisposable Follow(IWindow window)
    {
        var follow = new SubscriptionList();
        follow.Add(window.onWindowOpen.Subscribe(OnWindowOpen));
        follow.Add(window.onWindowClosed.Subscribe(OnWindowClosed));
        return follow;
    }

    /// <summary>Shows the registered window of that type. An unregistered type is logged and changes nothing.</summary>
    public static void Open(WindowType type)
    {
        if (!TryGetWindow(type, out var window)) return;
        var wasSet = dontOpenPrevious;
        dontOpenPrevious = true;
        try
        {
            if (Log.IsEnabled(LogTopic, LogLevel.All))
                Log.Info(LogTopic, string.Format("Request to open Window {0}, with type {1}", window, type));
            window.OpenWindow();
        }
        finally
        {
            dontOpenPrevious = wasSet;
        }
    }

    /// <summary>
    /// Puts the current window on the back stack and shows the window of that type in its place; the put-aside
    /// window comes back when the new one is closed. An unregistered type is logged and changes nothing.
    /// </summary>
    public static void OpenWithLastSaved(WindowType type)
    {
        if (!TryGetWindow(type, out _)) return;
        var wasSet = dontOpenPrevious;
        dontOpenPrevious = true;
        try
        {
            var current = CurrentWindow;
            if (current != null && CurrentType != type)
            {
                if (!windowsStack.Contains(current))
                {
                    windowsStack.Add(current);
                    if (Log.IsEnabled(LogTopic, LogLevel.All))
                        Log.Info(LogTopic, string.Format("Saved {0} while opening {1}", CurrentType, type));
                }
                current.SaveState();
            }
            else if (Log.IsEnabled(LogTopic, LogLevel.All))
            {
                Log.Info(LogTopic, string.Format("Not saved null while opening {0}", type));
            }
            CloseCurrent(true);
            Open(type);
        }
        finally
        {
            dontOpenPrevious = wasSet;
        }
    }

    /// <summary>Closes the current window: quietly when asked and when the window can.</summary>
    public static void CloseCurrent(bool tryCloseQuietly)
    {
        var current = CurrentWindow;
        if (current == null) return;
        if (Log.IsEnabled(LogTopic, LogLevel.All)) Log.Info(LogTopic, string.Format("Close current MainWindow {0}", CurrentType));
        if (tryCloseQuietly && current is ICanCloseQuietly quiet) quiet.CloseQuietly();
        else current.CloseWindow();
    }

    /// <summary>Switches the window key map on and listens for the close key; called when the action set is made.</summary>
    public static void InitInput()
    {
        var actions = RealmInput.actions;
        if (actions == null) return;
        var close = actions.WindowActions.Close;
        if (!ReferenceEquals(close, _closeAction))
        {
            _closeKey?.Dispose();
            _closeAction = close;
            _closeKey = close.SubscribePerformed(OnCloseKey);
        }
        actions.WindowActions.Enable();
    }

    /// <summary>Forgets every registration, the current window and the back stack; the window keys are on again.</summary>
    public static void Reset()
    {
        foreach (var wiring in Wiring.Values) wiring.Dispose();
        Wiring.Clear();
        windows.Clear();
        windowsStack.Clear();
        CurrentType = WindowType.None;
        CurrentWindow = null;
        // as at start: the keys are on until the next current window closes, so the close key still reaches the
        // popups of the main menu after a game in which a window was closed
        RealmInput.actions?.WindowActions.Enable();
    }

    /// <summary>True when a live window of that type is registered.</summary>
    public static bool Has(WindowType type) => windows.TryGetValue(type, out var window) && !IsGone(window);

    private static bool TryGetWindow(WindowType type, out IWindow window)
    {
        if (windows.TryGetValue(type, out window!) && !IsGone(window)) return true;
        Log.Error(LogTopic, string.Format("No window is registered with type {0}", type));
        return false;
    }

    private static bool IsGone(IWindow window) => window is Behaviour b && (b.IsDestroyed || b.Node == null || b.Node.IsDestroyed);

    private static void OnCloseKey(InputActionContext context)
    {
        if (ModalPopups.Claims(context)) return;
        if (dropAllLoot?.Invoke(CurrentWindow) != true) CloseCurrent(false);
    }

    private static void OnWindowOpen(IWindow window)
    {
        if (!IsFullscreen(window.ThisWindowType)) return;
        var previous = CurrentWindow;
        if (previous != null && !ReferenceEquals(previous, window))
        {
            var wasSet = dontOpenPrevious;
            dontOpenPrevious = true;
            try
            {
                // a window replaced by another tells the server nothing when it can close quietly (a dialogue, a
                // vendor): the server learns of the new window from its own command
                if (previous is ICanCloseQuietly quiet) quiet.CloseQuietly();
                else previous.CloseWindow();
            }
            finally
            {
                dontOpenPrevious = wasSet;
            }
        }
        CurrentWindow = window;
        CurrentType = window.ThisWindowType;
        // A window that is shown is no longer put aside: closing it must not bring it back.
        windowsStack.RemoveAll(w => ReferenceEquals(w, window));
        RealmInput.actions?.WindowActions.Enable();
    }

    private static void OnWindowClosed(IWindow window)
    {
        if (!ReferenceEquals(window, CurrentWindow)) return;
        ClearCurrent();
        if (dontOpenPrevious) return;
        while (windowsStack.Count > 0)
        {
            var previous = windowsStack[^1];
            windowsStack.RemoveAt(windowsStack.Count - 1);
            if (IsGone(previous)) continue;
            if (Log.IsEnabled(LogTopic, LogLevel.Warn)) Log.Warn(LogTopic, string.Format("Reopen previous windows {0}", previous));
            previous.OpenWindow();
            return;
        }
    }

    private static void ClearCurrent()
    {
        CurrentWindow = null;
        CurrentType = WindowType.None;
        RealmInput.actions?.WindowActions.Disable();
    }
}
