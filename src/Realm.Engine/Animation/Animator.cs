namespace Realm.Engine.Animation;

/// <summary>
/// A state-machine animator: named states with clips, bool parameters and triggers choosing transitions, float parameters for what the node shows, a
/// completion event when a state's clip has run once, and the pose of the current clip applied to the node's
/// subtree each frame. One layer (0). Time runs with the game clock.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = new();
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(StringComparer.Ordinal);
    private AnimatorState? _current;
    private float _time;
    private bool _completed;

    /// <summary>Raised with the state's name when its clip has run once (each run for a looping clip).</summary>
    public Signal<string> StateCompleted { get; } = new("animation");

    /// <summary>The state played when the animator starts; by default the first one added.</summary>
    public string? DefaultState { get; set; }

    public IReadOnlyCollection<string> StateNames => _states.Keys;

    public Animator AddState(AnimatorState state)
    {
        _states[state.Name] = state;
        DefaultState ??= state.Name;
        return this;
    }

    public Animator AddTransition(AnimatorTransition transition)
    {
        _transitions.Add(transition);
        return this;
    }

    public bool HasState(string name) => _states.ContainsKey(name);

    /// <summary>Starts a state from its beginning; a state the animator does not have is logged and changes nothing.</summary>
    public void Play(string name)
    {
        if (!_states.TryGetValue(name, out var state))
        {
            Log.Warn("animation", $"animator on {Node.Path} has no state '{name}'");
            return;
        }
        Enter(state);
    }

    public void SetBool(string name, bool value) => _bools[name] = value;

    public bool GetBool(string name) => _bools.TryGetValue(name, out var v) && v;

    /// <summary>A float parameter, read by whatever the animated node shows (a growth, a fill); 0 until set.</summary>
    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetTrigger(string name) => _triggers.Add(name);

    public void ResetTrigger(string name) => _triggers.Remove(name);

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (layer != 0) throw new ArgumentOutOfRangeException(nameof(layer), "the animator has one layer");
        if (_current == null) return new AnimatorStateInfo("", 0, 0, false);
        return new AnimatorStateInfo(_current.Name, _time / _current.Clip.Length, _current.Clip.Length, _current.Clip.Loop);
    }

    /// <summary>Moves the animator on by this many seconds (the frame loop calls it with each frame's time).</summary>
    public void Advance(float seconds)
    {
        if (_current == null) return;
        FollowTransitions();
        if (_current == null) return;
        _time += Math.Max(0, seconds);
        var clip = _current.Clip;
        if (clip.Loop)
        {
            while (_time >= clip.Length * (_loops + 1))
            {
                _loops++;
                StateCompleted.Raise(_current.Name);
            }
            clip.Apply(Node, _time / clip.Length % 1f);
            return;
        }
        if (_time >= clip.Length && !_completed)
        {
            _completed = true;
            var finished = _current;
            clip.Apply(Node, 1f);
            StateCompleted.Raise(finished.Name);
            if (ReferenceEquals(_current, finished) && finished.Next != null && _states.TryGetValue(finished.Next, out var next)) Enter(next);
            return;
        }
        clip.Apply(Node, Math.Min(1f, _time / clip.Length));
    }

    private int _loops;

    protected override void Start()
    {
        if (_current == null && DefaultState != null && _states.TryGetValue(DefaultState, out var state)) Enter(state);
    }

    protected override void Update() => Advance(Frame.DeltaTime);

    private void Enter(AnimatorState state)
    {
        _current?.Clip.Reset(Node);
        _current = state;
        _time = 0;
        _loops = 0;
        _completed = false;
        state.Clip.Apply(Node, 0);
    }

    private void FollowTransitions()
    {
        foreach (var t in _transitions)
        {
            if (t.From != null && t.From != _current?.Name) continue;
            if (t.To == _current?.Name && t.Trigger == null) continue;
            var fires = t.Trigger != null ? _triggers.Remove(t.Trigger) : t.Bool != null && GetBool(t.Bool) == t.BoolValue;
            if (!fires || !_states.TryGetValue(t.To, out var target)) continue;
            Enter(target);
            return;
        }
    }
}
