namespace Realm.Core;

/// <summary>
/// One place that knows how to put every static store of the client back to its start state. Each static manager
/// registers its own reset and says whether its state belongs to a game session or to the whole run: ending the
/// session (<see cref="GameSession.End"/>) runs exactly the session ones; the test fixtures run every one.
/// </summary>
public static class ClientReset
{
    private static readonly List<(string Name, ResetScope Scope, Action Reset)> Resets = new();

    /// <summary>Registers a reset once per name; a second registration under the same name replaces the first.</summary>
    public static void Register(string name, ResetScope scope, Action reset)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(reset);
        lock (Resets)
        {
            Resets.RemoveAll(r => r.Name == name);
            Resets.Add((name, scope, reset));
        }
    }

    /// <summary>The names registered with <paramref name="scope"/>, in registration order.</summary>
    public static IReadOnlyList<string> Names(ResetScope scope)
    {
        lock (Resets) return Resets.Where(r => r.Scope == scope).Select(r => r.Name).ToList();
    }

    /// <summary>Runs the resets of the game session, in registration order.</summary>
    public static void ResetSession() => Run(ResetScope.Session);

    /// <summary>Runs every reset, those of the session first.</summary>
    public static void ResetAll()
    {
        Run(ResetScope.Session);
        Run(ResetScope.Application);
    }

    private static void Run(ResetScope scope)
    {
        (string Name, ResetScope Scope, Action Reset)[] snapshot;
        lock (Resets) snapshot = Resets.Where(r => r.Scope == scope).ToArray();
        foreach (var (_, _, reset) in snapshot) reset();
    }
}
