using Realm.Engine.Audio;
using Realm.Engine.Input;
using Realm.Engine.Rendering;

namespace Realm.Engine;

/// <summary>
/// One frame loop: the scene roots, the clock, the frame-thread context, and the order in which a frame runs:
/// posted work → early-update hooks (input, pointer events) → Start → Update → routines → LateUpdate →
/// late hooks → audio → deferred destroys → scene activation. Both hosts drive the game through this class only.
/// </summary>
public sealed class GameLoop
{
    [ThreadStatic] private static GameLoop? _threadCurrent;
    private static readonly AsyncLocal<GameLoop?> FlowCurrent = new();
    private static GameLoop? _last;

    private readonly List<Node> _roots = new();
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _updaters = new();
    private readonly List<Behaviour> _lateUpdaters = new();
    private readonly List<Behaviour?> _routineOwners = new();
    private readonly Queue<object> _destroyQueue = new();
    private int _frameThreadId;
    private double _time;
    private double _unscaledTime;
    private bool _inFrame;

    public GameLoop(IClock? clock = null)
    {
        Clock = clock ?? new SystemClock();
        Context = new FrameSynchronizationContext(this);
        Scenes = new SceneManager(this);
        _frameThreadId = Environment.CurrentManagedThreadId;
        _last = this;
        FlowCurrent.Value = this;
    }

    /// <summary>
    /// The loop of the running frame on this thread; else the loop created or made current in this flow of
    /// execution (so tests running side by side each see their own); else the most recently created loop.
    /// </summary>
    public static GameLoop Current =>
        _threadCurrent ?? FlowCurrent.Value ?? _last ?? throw new InvalidOperationException("no game loop exists yet: create a host first");

    public static bool HasCurrent => _threadCurrent != null || FlowCurrent.Value != null || _last != null;

    public IClock Clock { get; }

    public FrameSynchronizationContext Context { get; }

    public SceneManager Scenes { get; }

    public int FrameCount { get; private set; }

    public float Time => (float)_time;
    internal double PreciseTime => _time;
    public float DeltaTime { get; private set; }
    public float UnscaledTime => (float)_unscaledTime;
    public float UnscaledDeltaTime { get; private set; }
    public float TimeScale { get; set; } = 1f;
    public int TargetFrameRate { get; set; } = 30;
    public bool RunInBackground { get; set; }

    /// <summary>Set when any node's rectangle changed; the UI layer clears it after its layout pass.</summary>
    public bool LayoutDirty { get; set; } = true;

    public IReadOnlyList<Node> Roots => _roots;

    /// <summary>The loop's sound: device, clips by key, playing sources. Silent until a host gives it a device.</summary>
    public AudioSystem Audio { get; } = new();

    /// <summary>The loads (HTTP, pictures, packs, sounds) this loop's code has under way off the frame thread.</summary>
    public LoadsInFlight Loads { get; } = new();

    /// <summary>
    /// Counts a load among the current loop's loads under way (<see cref="LoadsInFlight.Track{T}"/>); await the task
    /// given back. Without a loop the load is given back as it is.
    /// </summary>
    public static Task<T> TrackLoad<T>(Task<T> load) => HasCurrent ? Current.Loads.Track(load) : load;

    /// <inheritdoc cref="TrackLoad{T}(Task{T})"/>
    public static Task TrackLoad(Task load) => HasCurrent ? Current.Loads.Track(load) : load;

    /// <summary>Keyboard and pointer state of the running frame.</summary>
    public InputState Input { get; } = new();

    /// <summary>The window's size in pixels (the headless host keeps a fixed size).</summary>
    public System.Numerics.Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Draws the frame: canvases lay out and draw themselves here, in subscription order.</summary>
    public event Action<IRenderer>? Render;

    /// <summary>Called by the host after <see cref="Step"/> to draw the frame.</summary>
    public void RenderFrame(IRenderer renderer)
    {
        var previousLoop = _threadCurrent;
        _threadCurrent = this;
        try
        {
            if (Render == null) return;
            foreach (var hook in Delegate.EnumerateInvocationList(Render))
            {
                try { hook(renderer); }
                catch (Exception e) { Log.Exception("engine", e, "render failed"); }
            }
        }
        finally
        {
            _threadCurrent = previousLoop;
        }
    }

    public bool IsFrameThread => Environment.CurrentManagedThreadId == _frameThreadId;

    public bool InFrame => _inFrame;

    /// <summary>Runs after posted work and before Start/Update: input and pointer events.</summary>
    public event Action? EarlyUpdate;

    /// <summary>Runs after LateUpdate, before destroys: work that follows a frame's work.</summary>
    public event Action? AfterUpdate;

    /// <summary>Makes this loop the current one for code running on this thread (tests that hold several loops).</summary>
    public void MakeCurrent()
    {
        _last = this;
        FlowCurrent.Value = this;
        _frameThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>Runs one frame that lasted <paramref name="unscaledDelta"/> seconds.</summary>
    public void Step(float unscaledDelta)
    {
        if (_inFrame) throw new InvalidOperationException("a frame is already running");
        var previousLoop = _threadCurrent;
        var previousContext = SynchronizationContext.Current;
        _threadCurrent = this;
        _frameThreadId = Environment.CurrentManagedThreadId;
        SynchronizationContext.SetSynchronizationContext(Context);
        _inFrame = true;
        try
        {
            FrameCount++;
            UnscaledDeltaTime = Math.Max(0, unscaledDelta);
            DeltaTime = UnscaledDeltaTime * TimeScale;
            _unscaledTime += UnscaledDeltaTime;
            _time += DeltaTime;

            Context.Drain();
            Safe(EarlyUpdate, "early update");
            RunStarts();
            Visit(_updaters, static b => b.InvokeUpdate());
            RunRoutines();
            Visit(_lateUpdaters, static b => b.InvokeLateUpdate());
            Safe(AfterUpdate, "after update");
            UpdateAudio();
            DrainDestroys();
            Scenes.ProcessLoads();
            DrainDestroys();
        }
        finally
        {
            Input.EndFrame();
            _inFrame = false;
            SynchronizationContext.SetSynchronizationContext(previousContext);
            _threadCurrent = previousLoop;
        }
    }

    private void UpdateAudio()
    {
        try { Audio.Update(UnscaledDeltaTime); }
        catch (Exception e) { Log.Exception("engine", e, "audio update failed"); }
    }

    private static void Safe(Action? hooks, string what)
    {
        if (hooks == null) return;
        foreach (var hook in Delegate.EnumerateInvocationList(hooks))
        {
            try { hook(); }
            catch (Exception e) { Log.Exception("engine", e, what + " failed"); }
        }
    }

    // The loop's lists only grow while a frame walks them: each walk covers the entries that were there when it began,
    // skips those destroyed or switched off on the way, and then sweeps out what is done in one pass, so a frame that
    // starts or destroys many components costs time in proportion to their number.

    private void RunStarts()
    {
        var count = _pendingStart.Count;
        if (count == 0) return;
        for (var i = 0; i < count; i++)
        {
            var b = _pendingStart[i];
            if (b.Started || !b.IsActiveAndEnabled) continue;
            b.Started = true;
            if (b.TypeHooks.Start) Call(b, static x => x.InvokeStart(), "Start");
        }
        _pendingStart.RemoveAll(static b => b.Started || b.IsDestroyed);
    }

    private void Visit(List<Behaviour> list, Action<Behaviour> call)
    {
        var count = list.Count;
        var destroyed = false;
        for (var i = 0; i < count; i++)
        {
            var b = list[i];
            if (b.Started && b.IsActiveAndEnabled) Call(b, call, "update");
            destroyed |= b.IsDestroyed;
        }
        if (destroyed) list.RemoveAll(static b => b.IsDestroyed);
    }

    private void RunRoutines()
    {
        var count = _routineOwners.Count;
        if (count == 0) return;
        var done = false;
        for (var i = 0; i < count; i++)
        {
            var b = _routineOwners[i];
            if (b == null) continue;
            if (b.IsActiveAndEnabled) b.StepRoutines(this);
            if (b.HasRoutines) continue;
            // a routine it starts later in this frame puts it at the end again, as a new owner
            b.RoutinesTracked = false;
            _routineOwners[i] = null;
            done = true;
        }
        if (done) _routineOwners.RemoveAll(static b => b == null);
    }

    private static void Call(Behaviour b, Action<Behaviour> call, string what)
    {
        try
        {
            call(b);
        }
        catch (Exception e)
        {
            Log.Exception("engine", e, $"{what} of {b.GetType().Name} on '{b.Node.Path}' failed");
        }
    }

    // ---- life cycle ---------------------------------------------------------------------------------------------

    internal void Activate(Behaviour b)
    {
        if (b.IsDestroyed || !b.Node.ActiveInHierarchy) return;
        if (!b.Awoken)
        {
            b.Awoken = true;
            _pendingStart.Add(b);
            if (b.TypeHooks.Update) _updaters.Add(b);
            if (b.TypeHooks.LateUpdate) _lateUpdaters.Add(b);
            Call(b, static x => x.InvokeAwake(), "Awake");
        }
        if (b.Enabled && !b.EnabledCalled && !b.IsDestroyed && b.Node.ActiveInHierarchy)
        {
            b.EnabledCalled = true;
            Call(b, static x => x.InvokeOnEnable(), "OnEnable");
        }
    }

    internal void Deactivate(Behaviour b)
    {
        if (!b.EnabledCalled) return;
        b.EnabledCalled = false;
        b.StopAllRoutines();
        Call(b, static x => x.InvokeOnDisable(), "OnDisable");
        b.ReleaseUntilDisabled();
    }

    internal void RefreshEnabled(Behaviour b)
    {
        if (!b.Node.ActiveInHierarchy || b.IsDestroyed) return;
        if (b.Enabled) Activate(b);
        else Deactivate(b);
    }

    internal void TrackRoutines(Behaviour b)
    {
        if (b.RoutinesTracked) return;
        b.RoutinesTracked = true;
        _routineOwners.Add(b);
    }

    /// <summary>Brings the active-in-hierarchy state of a subtree up to date, waking or disabling its components.</summary>
    internal void PropagateActive(Node node)
    {
        var shouldBe = node.ActiveSelf && (node.Parent?.ActiveInHierarchy ?? true) && !node.IsDestroyed;
        if (node.ActiveInHierarchy == shouldBe) return;
        node.SetActiveInHierarchy(shouldBe);
        using (var components = new PooledCopy<Behaviour>(node.Components))
        {
            foreach (var c in components)
            {
                if (!shouldBe) Deactivate(c);
                else if (!node.ActiveInHierarchy) return; // a component switched its own node off
                else Activate(c);
            }
        }
        using var children = new PooledCopy<Node>(node.Children);
        foreach (var child in children)
        {
            if (node.ActiveInHierarchy != shouldBe) return;
            PropagateActive(child);
        }
    }

    internal void QueueDestroy(Node node)
    {
        if (node.IsDestroyed || node.DestroyPending) return;
        node.DestroyPending = true;
        if (_inFrame) _destroyQueue.Enqueue(node);
        else DestroyNow(node);
    }

    internal void QueueDestroy(Behaviour b)
    {
        if (b.IsDestroyed || b.DestroyPending) return;
        b.DestroyPending = true;
        if (_inFrame) _destroyQueue.Enqueue(b);
        else DestroyComponentNow(b);
    }

    private void DrainDestroys()
    {
        while (_destroyQueue.Count > 0)
        {
            switch (_destroyQueue.Dequeue())
            {
                case Node n: DestroyNow(n); break;
                case Behaviour b: DestroyComponentNow(b); break;
            }
        }
    }

    /// <summary>Destroys a subtree at once: OnDisable for every live component, then OnDestroy, then detach.</summary>
    internal void DestroyNow(Node node)
    {
        if (node.IsDestroyed) return;
        DisableSubtree(node);
        DestroySubtree(node);
        node.DetachFromTree();
    }

    private void DisableSubtree(Node node)
    {
        using (var components = new PooledCopy<Behaviour>(node.Components))
            foreach (var c in components) Deactivate(c);
        using var children = new PooledCopy<Node>(node.Children);
        foreach (var child in children) DisableSubtree(child);
    }

    private void DestroySubtree(Node node)
    {
        node.IsDestroyed = true;
        node.SetActiveInHierarchy(false);
        using (var components = new PooledCopy<Behaviour>(node.Components))
            foreach (var c in components) FinishComponent(c);
        using var children = new PooledCopy<Node>(node.Children);
        foreach (var child in children) DestroySubtree(child);
    }

    private void DestroyComponentNow(Behaviour b)
    {
        if (b.IsDestroyed) return;
        Deactivate(b);
        FinishComponent(b);
        b.Node.RemoveComponent(b);
    }

    private void FinishComponent(Behaviour b)
    {
        if (b.IsDestroyed) return;
        var wasAwake = b.Awoken;
        b.IsDestroyed = true;
        b.StopAllRoutines();
        // the frame's lists drop it on their next walk
        if (wasAwake) Call(b, static x => x.InvokeOnDestroy(), "OnDestroy");
        b.ReleaseAllOwned();
    }

    // ---- roots --------------------------------------------------------------------------------------------------

    internal void AddRoot(Node node)
    {
        node.SceneName = Scenes.SceneForNewRoots;
        _roots.Add(node);
    }

    internal void RemoveRoot(Node node) => _roots.Remove(node);

    internal int RootIndex(Node node) => _roots.IndexOf(node);

    internal void MoveRoot(Node node, int index)
    {
        _roots.Remove(node);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), node);
        LayoutDirty = true;
    }

    /// <summary>Destroys every root at once (host shutdown, test teardown).</summary>
    public void DestroyAll()
    {
        foreach (var root in _roots.ToArray()) DestroyNow(root);
    }
}
