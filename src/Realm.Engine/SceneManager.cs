namespace Realm.Engine;

/// <summary>
/// The scenes of one loop: registered by name, loaded single (the old scenes' roots are destroyed, kept roots stay)
/// or additively, at once or asynchronously with held activation.
/// </summary>
public sealed class SceneManager
{
    /// <summary>The scene name of roots that survive single loads.</summary>
    public const string KeptScene = "DontDestroyOnLoad";

    private readonly GameLoop _loop;
    private readonly Dictionary<string, Func<Scene>> _factories = new(StringComparer.Ordinal);
    private readonly List<SceneLoad> _pending = new();
    private readonly List<string> _loaded = new();
    private string? _building;

    internal SceneManager(GameLoop loop)
    {
        _loop = loop;
    }

    /// <summary>The active scene: the last scene loaded single (or set active).</summary>
    public string CurrentName { get; private set; } = "";

    public IReadOnlyList<string> LoadedScenes => _loaded;

    public event Action<string>? Loaded;

    internal string SceneForNewRoots => _building ?? CurrentName;

    public void Register(string name, Func<Scene> factory) => _factories[name] = factory;

    public void Register<T>() where T : Scene, new()
    {
        var name = new T().Name;
        _factories[name] = () => new T();
    }

    public bool IsRegistered(string name) => _factories.ContainsKey(name);

    public bool IsLoaded(string name) => _loaded.Contains(name);

    /// <summary>Loads a scene single. Inside a frame the switch happens at the end of the frame; outside, at once.</summary>
    public void Load(string name)
    {
        var op = LoadAsync(name, additive: false);
        if (!_loop.InFrame) Activate(op);
    }

    /// <summary>Starts loading a scene; it is ready (progress 0.9) on the next frame and activates once allowed.</summary>
    public SceneLoad LoadAsync(string name, bool additive)
    {
        if (!_factories.ContainsKey(name)) throw new ArgumentException($"no scene named '{name}' is registered", nameof(name));
        var op = new SceneLoad(name, additive) { StartedFrame = _loop.FrameCount };
        _pending.Add(op);
        return op;
    }

    public void SetActive(string name)
    {
        if (!_loaded.Contains(name)) throw new ArgumentException($"scene '{name}' is not loaded", nameof(name));
        CurrentName = name;
    }

    /// <summary>Destroys the roots of a loaded scene.</summary>
    public void Unload(string name)
    {
        foreach (var root in _loop.Roots.ToArray())
            if (root.SceneName == name) _loop.DestroyNow(root);
        _loaded.Remove(name);
    }

    /// <summary>Moves a root node into the kept scene so single loads do not destroy it.</summary>
    public void Keep(Node node)
    {
        if (node.Parent != null) throw new InvalidOperationException($"only root nodes can be kept ('{node.Path}' has a parent)");
        node.SceneName = KeptScene;
    }

    internal void ProcessLoads()
    {
        if (_pending.Count == 0) return;
        foreach (var op in _pending.ToArray())
        {
            op.Progress = 0.9f;
            if (op.AllowActivation) Activate(op);
        }
    }

    private void Activate(SceneLoad op)
    {
        if (op.IsDone) return;
        _pending.Remove(op);
        if (!op.Additive)
        {
            foreach (var root in _loop.Roots.ToArray())
                if (root.SceneName != KeptScene) _loop.DestroyNow(root);
            _loaded.Clear();
            CurrentName = op.Name;
        }
        _loaded.Remove(op.Name);
        _loaded.Add(op.Name);
        var scene = _factories[op.Name]();
        var outer = _building;
        _building = op.Name;
        try
        {
            scene.Build();
        }
        catch (Exception e)
        {
            Log.Exception("engine", e, $"scene '{op.Name}' failed to build");
        }
        finally
        {
            _building = outer;
        }
        op.Progress = 1f;
        op.IsDone = true;
        op.RaiseCompleted();
        Loaded?.Invoke(op.Name);
    }
}
