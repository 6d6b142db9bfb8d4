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

    /// <summary>Asks the host to exit after the current frame.</summary>
    public static bool QuitRequested { get; private set; }

    /// <summary>Screen dots per inch (96 when unknown).</summary>
    public static float Dpi { get; set; } = 96f;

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
        IsFocused = true;
    }
}
