namespace Realm.Core;

/// <summary>
/// Where the application root (<see cref="Game"/>) hands over to the layers above core: each of them adds, by name,
/// what it does at a point of the launch, of a game's start or of a save, and <see cref="Game"/> runs the additions of
/// a point in the order they were made. A second addition under a name replaces the first, so a layer may add its
/// hooks from its types' first use as well as from the start-up scene. The hooks live for the run.
/// </summary>
public static class GameHooks
{
    private static readonly Dictionary<GamePoint, List<(string Name, Action Action)>> Hooks = new();

    /// <summary>Adds <paramref name="action"/> to <paramref name="point"/> under <paramref name="name"/>.</summary>
    public static void Add(GamePoint point, string name, Action action)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(action);
        lock (Hooks)
        {
            if (!Hooks.TryGetValue(point, out var list)) Hooks[point] = list = new();
            var index = list.FindIndex(h => h.Name == name);
            if (index >= 0) list[index] = (name, action);
            else list.Add((name, action));
        }
    }

    /// <summary>The names added to <paramref name="point"/>, in the order they run.</summary>
    public static IReadOnlyList<string> Names(GamePoint point)
    {
        lock (Hooks) return Hooks.TryGetValue(point, out var list) ? list.Select(h => h.Name).ToList() : Array.Empty<string>();
    }

    /// <summary>Runs the additions of <paramref name="point"/>, in order.</summary>
    public static void Run(GamePoint point)
    {
        (string Name, Action Action)[] snapshot;
        lock (Hooks) snapshot = Hooks.TryGetValue(point, out var list) ? list.ToArray() : Array.Empty<(string, Action)>();
        foreach (var hook in snapshot) hook.Action();
    }
}

/// <summary>The points of the application root's life that the higher layers take part in.</summary>
public enum GamePoint
{
    /// <summary>The launch, once the connection is set up: the listeners of the application.</summary>
    Listening,

    /// <summary>The launch, once the image cache is read: what the features install for the run.</summary>
    Launched,

    /// <summary>A game starts, before its session opens: what the last game left on screen goes.</summary>
    GameStarting,

    /// <summary>A game starts, its session open, before its loader scene loads.</summary>
    GameOpened,

    /// <summary>A game started: its loader scene is loading.</summary>
    GameStarted,

    /// <summary>The loader's preparation, once the error table is registered: the character's settings are read.</summary>
    Loading,

    /// <summary>A save (quit, focus loss, game stop), after the pictures and the accounts.</summary>
    Saving,
}
