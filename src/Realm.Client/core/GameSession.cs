using Realm.Engine;

namespace Realm.Core;

/// <summary>
/// One game, from <c>Game.StartGame</c> to <c>Game.StopGame</c>. What lives only as long as the game registers with
/// it: answer listeners (every one registered while the session is open belongs to it as well), the error table,
/// the polls, and the windows' subscriptions to the player state and the currencies. Ending the session ends all of
/// them, the newest first, then puts every session store back to its start state (<see cref="ClientReset"/>,
/// <see cref="ResetScope.Session"/>). Frame thread only.
/// </summary>
public static class GameSession
{
    public const string LogTopic = "server.packets";

    private static SubscriptionList _owned = new();

    static GameSession()
    {
        ClientReset.Register("GameSession", ResetScope.Application, () =>
        {
            var owned = _owned;
            _owned = new SubscriptionList();
            IsOpen = false;
            Opened = 0;
            owned.ReleaseAll();
        });
    }

    /// <summary>True from <see cref="Open"/> to <see cref="End"/>.</summary>
    public static bool IsOpen { get; private set; }

    /// <summary>How many sessions were opened in this run.</summary>
    public static int Opened { get; private set; }

    /// <summary>How many handles the session holds now.</summary>
    public static int OwnedCount => _owned.Count;

    /// <summary>Opens a session for a new game; one still open is ended first.</summary>
    public static void Open()
    {
        if (IsOpen) End();
        IsOpen = true;
        Opened++;
        Log.Info(LogTopic, "game session " + Opened + " opened");
    }

    /// <summary>
    /// Holds <paramref name="handle"/> until the session ends. Handed over between games (a test, a screen outside
    /// the game), it is held until the next end all the same.
    /// </summary>
    public static void Own(IDisposable handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        _owned.Add(handle);
    }

    /// <summary>Takes <paramref name="handle"/> when a session is open; between games it stays its owner's alone.</summary>
    internal static void Adopt(IDisposable handle)
    {
        if (IsOpen) _owned.Add(handle);
    }

    /// <summary>
    /// Ends the game: every handle the session holds, the newest first, then the resets of the session stores.
    /// Safe when no session is open (the resets still run).
    /// </summary>
    public static void End()
    {
        var owned = _owned;
        _owned = new SubscriptionList();
        var wasOpen = IsOpen;
        IsOpen = false;
        owned.ReleaseAll();
        ClientReset.ResetSession();
        if (wasOpen) Log.Info(LogTopic, "game session " + Opened + " ended");
    }
}
