namespace Realm.Core;

/// <summary>
/// One place that knows how to put every static store of the client back to its start state. Each static manager
/// registers its own reset and says whether its state belongs to a game session or to the whole run: ending the
/// session (<see cref="GameSession.Dispose"/>) runs exactly the session ones, opening one runs those of them the main
/// menu does not fill for the game to come; the test fixtures run every one.
/// </summary>
public static class ClientReset
{
    private static readonly List<(string Name, ResetScope Scope, Action Reset, bool AtOpen)> Resets = new();

    /// <summary>
    /// Registers a reset once per name; a second registration under the same name replaces the first. A session
    /// store runs its reset when a session ends and when one opens, unless <paramref name="atOpen"/> is false: a store
    /// the main menu fills for the game to come (the own character record, the character tabs, the news) is put back
    /// only when a game ends.
    /// </summary>
    public static void Register(string name, ResetScope scope, Action reset, bool atOpen = true)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(reset);
        lock (Resets)
        {
            Resets.RemoveAll(r => r.Name == name);
            Resets.Add((name, scope, reset, atOpen));
        }
    }

    /// <summary>The names registered with <paramref name="scope"/>, in registration order.</summary>
    public static IReadOnlyList<string> Names(ResetScope scope)
    {
        lock (Resets) return Resets.Where(r => r.Scope == scope).Select(r => r.Name).ToList();
    }

    /// <summary>Runs the resets of the game session, in registration order.</summary>
    public static void ResetSession() => Run(ResetScope.Session);

    /// <summary>Runs the resets of the game session that also run when a session opens, in registration order.</summary>
    public static void ResetSessionOpening() => Run(ResetScope.Session, openingOnly: true);

    /// <summary>Runs every reset, those of the session first.</summary>
    public static void ResetAll()
    {
        Run(ResetScope.Session);
        Run(ResetScope.Application);
    }

    private static void Run(ResetScope scope, bool openingOnly = false)
    {
        (string Name, ResetScope Scope, Action Reset, bool AtOpen)[] snapshot;
        lock (Resets) snapshot = Resets.Where(r => r.Scope == scope && (r.AtOpen || !openingOnly)).ToArray();
        foreach (var r in snapshot) r.Reset();
    }
}
