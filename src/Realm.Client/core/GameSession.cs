using Realm.Engine;

namespace Realm.Core;

/// <summary>
/// One game, from <c>Game.StartGame</c> (which opens it) to <c>Game.StopGame</c> (which disposes it). What lives only
/// as long as the game is registered with it by name: an answer listener given the session as its owner
/// (<see cref="ServerEvent.AddListener(ListenerOwner, string, string, ServerEvent.ServerDataEvent{Newtonsoft.Json.Linq.JObject})"/>),
/// the error table, any handle passed to <see cref="Own{T}"/>. Disposing it ends all of them, the newest first, then
/// puts every session store back to its start state (<see cref="ClientReset"/>, <see cref="ResetScope.Session"/>);
/// opening one puts them back as well, but for the stores the main menu uses. Frame thread only.
/// </summary>
public sealed class GameSession : IDisposable
{
    public const string LogTopic = "server.packets";

    private readonly SubscriptionList _owned = new();

    static GameSession()
    {
        ClientReset.Register("GameSession", ResetScope.Application, () =>
        {
            var current = Current;
            Current = null;
            Opened = 0;
            current?._owned.ReleaseAll();
            if (current != null) current.IsDisposed = true;
        });
    }

    private GameSession(int number) => Number = number;

    /// <summary>The open session, or null between games.</summary>
    public static GameSession? Current { get; private set; }

    /// <summary>True while a session is open.</summary>
    public static bool IsOpen => Current != null;

    /// <summary>How many sessions were opened in this run.</summary>
    public static int Opened { get; private set; }

    /// <summary>How many handles the open session holds now (0 between games).</summary>
    public static int OwnedCount => Current?._owned.Count ?? 0;

    /// <summary>This session's number in the run, from 1.</summary>
    public int Number { get; }

    /// <summary>True once the session has ended.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>
    /// Opens the session of a new game: one still open is ended first; then the session stores start afresh (those
    /// the main menu uses keep what it put there).
    /// </summary>
    public static GameSession Open()
    {
        Current?.Dispose();
        ClientReset.ResetSessionOpening();
        var session = new GameSession(++Opened);
        Current = session;
        Log.Info(LogTopic, "game session " + session.Number + " opened");
        return session;
    }

    /// <summary>Holds <paramref name="handle"/> until the session ends; an ended session ends it at once.</summary>
    public T Own<T>(T handle) where T : IDisposable
    {
        ArgumentNullException.ThrowIfNull(handle);
        if (IsDisposed) handle.Dispose();
        else _owned.Add(handle);
        return handle;
    }

    /// <summary>
    /// Ends the game: every handle the session holds, the newest first, then the resets of the session stores.
    /// A second call does nothing.
    /// </summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        if (ReferenceEquals(Current, this)) Current = null;
        _owned.ReleaseAll();
        ClientReset.ResetSession();
        Log.Info(LogTopic, "game session " + Number + " ended");
    }

    /// <summary>Ends the open session; with none open the session stores are put back all the same.</summary>
    public static void End()
    {
        if (Current != null) Current.Dispose();
        else ClientReset.ResetSession();
    }
}
