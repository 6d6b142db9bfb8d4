using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Realm.Engine;

/// <summary>
/// The base of every component. The loop calls, in this order: <see cref="Awake"/> and <see cref="OnEnable"/> when the
/// component first lives on an active node, <see cref="Start"/> before its first <see cref="Update"/>, then
/// <see cref="Update"/> and <see cref="LateUpdate"/> each frame; <see cref="OnDisable"/> when it or its node stops being
/// active, and <see cref="OnDestroy"/> (after <see cref="OnDisable"/>) when it is destroyed.
/// </summary>
public abstract class Behaviour
{
    private static readonly ConcurrentDictionary<Type, Hooks> HookCache = new();
    private bool _enabled = true;
    private List<Routine>? _routines;
    private SubscriptionList? _untilDisabled;
    private SubscriptionList? _untilDestroyed;

    public Node Node { get; internal set; } = null!;

    public string Name => Node.Name;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }
    internal bool DestroyPending { get; set; }
    internal bool RoutinesTracked { get; set; }
    public bool IsDestroyed { get; internal set; }
    internal Hooks TypeHooks { get; private set; }

    protected Behaviour()
    {
        TypeHooks = HookCache.GetOrAdd(GetType(), Hooks.Of);
    }

    /// <summary>Whether the component wants to run; it runs only while its node is also active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            Node?.Loop.RefreshEnabled(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && Node.ActiveInHierarchy && Awoken;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();

    public T? GetComponent<T>() where T : class => Node.GetComponent<T>();

    public T AddComponent<T>() where T : Behaviour, new() => Node.AddComponent<T>();

    /// <summary>Removes this component at the end of the frame (its node stays).</summary>
    public void Destroy() => Node.Loop.QueueDestroy(this);

    /// <summary>
    /// Holds a subscription until the component is next disabled: the handle is disposed right after
    /// <see cref="OnDisable"/> (and so also when the component is destroyed). Subscribe in <see cref="OnEnable"/> and
    /// own the handle there; a component destroyed already ends it at once.
    /// </summary>
    public void Own(IDisposable handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        if (IsDestroyed) handle.Dispose();
        else (_untilDisabled ??= new()).Add(handle);
    }

    /// <summary>
    /// Holds a subscription for the component's whole life: the handle is disposed right after
    /// <see cref="OnDestroy"/>. For subscriptions made once in <see cref="Awake"/>.
    /// </summary>
    public void OwnUntilDestroyed(IDisposable handle)
    {
        ArgumentNullException.ThrowIfNull(handle);
        if (IsDestroyed) handle.Dispose();
        else (_untilDestroyed ??= new()).Add(handle);
    }

    /// <summary>Ends what <see cref="Own"/> holds (after OnDisable).</summary>
    internal void ReleaseUntilDisabled() => _untilDisabled?.ReleaseAll();

    /// <summary>Ends everything the component holds (after OnDestroy).</summary>
    internal void ReleaseAllOwned()
    {
        _untilDisabled?.ReleaseAll();
        _untilDestroyed?.ReleaseAll();
    }

    /// <summary>Starts a routine; it runs at once up to its first yield. Routines stop when the component is disabled.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        ArgumentNullException.ThrowIfNull(body);
        var routine = new Routine(this, body);
        if (!IsActiveAndEnabled)
        {
            Log.Warn("engine", $"routine not started: {GetType().Name} on '{Node.Name}' is inactive");
            routine.Stop();
            return routine;
        }
        (_routines ??= new()).Add(routine);
        Node.Loop.TrackRoutines(this);
        routine.Step(Node.Loop);
        return routine;
    }

    public void StopRoutine(Routine? routine)
    {
        if (routine == null) return;
        routine.Stop();
        _routines?.Remove(routine);
    }

    public void StopAllRoutines()
    {
        if (_routines == null) return;
        foreach (var r in _routines) r.Stop();
        _routines.Clear();
    }

    internal bool HasRoutines => _routines is { Count: > 0 };

    internal void StepRoutines(GameLoop loop)
    {
        if (_routines == null) return;
        for (var i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (!routine.Step(loop))
            {
                // the routine may have stopped others or itself; find it again before removing
                var at = _routines.IndexOf(routine);
                if (at >= 0)
                {
                    _routines.RemoveAt(at);
                    if (at <= i) i--;
                }
            }
            if (!IsActiveAndEnabled) return;
        }
    }

    /// <summary>Which life-cycle methods a component type overrides, so the loop visits only those that need it.</summary>
    internal sealed record Hooks(bool Start, bool Update, bool LateUpdate)
    {
        public static Hooks Of(Type type)
        {
            bool Overrides(string name)
            {
                var m = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
                return m != null && m.DeclaringType != typeof(Behaviour);
            }
            return new Hooks(Overrides(nameof(Start)), Overrides(nameof(Update)), Overrides(nameof(LateUpdate)));
        }
    }
}
