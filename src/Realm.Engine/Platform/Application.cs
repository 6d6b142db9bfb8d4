namespace Realm.Engine.Platform;

/// <summary>Application-wide facts and life-cycle events, raised by the host.</summary>
public static class Application
{
    private const string DeviceIdKey = "deviceUniqueIdentifier";

    public static bool IsFocused { get; private set; } = true;

    /// <summary>Raised with true when the window gains focus and false when it loses it.</summary>
    public static event Action<bool>? FocusChanged;

    /// <summary>Raised once before the application exits.</summary>
    public static event Action? Quitting;

    /// <summary>Subscribes to <see cref="FocusChanged"/>; disposing the handle ends it.</summary>
    public static IDisposable SubscribeFocusChanged(Action<bool> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        FocusChanged += handler;
        return Subscription.Create(() => FocusChanged -= handler);
    }

    /// <summary>Subscribes to <see cref="Quitting"/>; disposing the handle ends it.</summary>
    public static IDisposable SubscribeQuitting(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        Quitting += handler;
        return Subscription.Create(() => Quitting -= handler);
    }

    /// <summary>Asks the host to exit after the current frame (set from any thread: a termination signal).</summary>
    public static bool QuitRequested
    {
        get => Volatile.Read(ref _quitRequested);
        private set => Volatile.Write(ref _quitRequested, value);
    }

    private static bool _quitRequested;
    private static readonly List<Task> QuitHolds = new();

    /// <summary>The longest the host keeps running after a quit for the work held by <see cref="HoldQuitUntil"/>.</summary>
    public static readonly TimeSpan QuitHoldLimit = TimeSpan.FromSeconds(5);

    /// <summary>Work that must finish before the process ends (a last post to the server). Called from a
    /// <see cref="Quitting"/> handler; the host keeps its frame loop running until the work is done, at most
    /// <see cref="QuitHoldLimit"/>.</summary>
    public static void HoldQuitUntil(Task work)
    {
        ArgumentNullException.ThrowIfNull(work);
        lock (QuitHolds) QuitHolds.Add(work);
    }

    /// <summary>Whether held work is still running.</summary>
    public static bool QuitHeld
    {
        get
        {
            lock (QuitHolds)
            {
                QuitHolds.RemoveAll(t => t.IsCompleted);
                return QuitHolds.Count > 0;
            }
        }
    }

    /// <summary>
    /// The dots per inch of the display the window is on, as the window host reads it from the system; 0 when the
    /// system does not tell (no display, a virtual one that reports nothing).
    /// </summary>
    public static float Dpi { get; set; }

    /// <summary>Reads the density of the display showing an SDL window; 0 when SDL cannot tell.</summary>
    public static float ReadDisplayDpi(IntPtr sdlWindow)
    {
        try
        {
            var display = Sdl.GetWindowDisplayIndex(sdlWindow);
            if (display < 0 || Sdl.GetDisplayDPI(display, out var diagonal, out var horizontal, out _) != 0) return 0;
            var dpi = diagonal > 0 ? diagonal : horizontal;
            return float.IsFinite(dpi) && dpi > 0 ? dpi : 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return 0;
        }
    }

    /// <summary>A stable identifier of this installation, created on first use.</summary>
    public static string DeviceId
    {
        get
        {
            var id = Preferences.GetString(DeviceIdKey);
            if (string.IsNullOrEmpty(id))
            {
                id = Guid.NewGuid().ToString("N");
                Preferences.SetString(DeviceIdKey, id);
                Preferences.Save();
            }
            return id;
        }
    }

    public static void Quit() => QuitRequested = true;

    public static void RaiseFocus(bool focused)
    {
        if (focused == IsFocused) return;
        IsFocused = focused;
        FocusChanged?.Invoke(focused);
    }

    public static void RaiseQuitting()
    {
        Quitting?.Invoke();
    }

    /// <summary>Forgets every subscriber and request (test isolation).</summary>
    public static void Reset()
    {
        FocusChanged = null;
        Quitting = null;
        QuitRequested = false;
        lock (QuitHolds) QuitHolds.Clear();
        IsFocused = true;
    }
}
