namespace Realm.Core;

/// <summary>
/// One place that knows how to put every static store of the client back to its start state.
/// Each static manager registers its own reset; <c>Game.StopGame</c> and the test fixtures call <see cref="ResetAll"/>.
/// </summary>
public static class ClientReset
{
    private static readonly List<(string Name, Action Reset)> Resets = new();

    /// <summary>Registers a reset once per name; a second registration under the same name replaces the first.</summary>
    public static void Register(string name, Action reset)
    {
        lock (Resets)
        {
            Resets.RemoveAll(r => r.Name == name);
            Resets.Add((name, reset));
        }
    }

    public static void ResetAll()
    {
        (string Name, Action Reset)[] snapshot;
        lock (Resets) snapshot = Resets.ToArray();
        foreach (var (_, reset) in snapshot) reset();
    }
}
