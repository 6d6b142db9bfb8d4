namespace Realm.Engine.Input;

/// <summary>
/// A named group of actions switched on and off together. While the set is suspended for text input a map stays
/// off whatever it is told; what it was told is applied when the suspension ends.
/// </summary>
public sealed class InputActionMap
{
    private readonly List<InputAction> _actions = new();
    private bool _wanted;

    internal InputActionMap(InputActionSet set, string name)
    {
        Set = set;
        Name = name;
    }

    public InputActionSet Set { get; }

    public string Name { get; }

    public IReadOnlyList<InputAction> Actions => _actions;

    /// <summary>True while the map's actions fire.</summary>
    public bool Enabled { get; private set; }

    /// <summary>What the map was last told (on or off), whether or not text input holds it off now.</summary>
    public bool WantsEnabled => _wanted;

    /// <summary>The action <paramref name="name"/>; throws naming the map when it has none.</summary>
    public InputAction this[string name] =>
        FindAction(name) ?? throw new KeyNotFoundException($"action map {Name} has no action {name}");

    public InputAction? FindAction(string name) => _actions.FirstOrDefault(a => a.Name == name);

    public InputAction AddAction(string name, InputActionType type = InputActionType.Button, string? valueType = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (FindAction(name) != null) throw new InvalidOperationException($"action map {Name} has an action {name} already");
        var action = new InputAction(this, name, type, valueType);
        _actions.Add(action);
        return action;
    }

    public void Enable()
    {
        _wanted = true;
        if (!Set.IsSuspendedForText) SetLive(true);
    }

    public void Disable()
    {
        _wanted = false;
        SetLive(false);
    }

    public override string ToString() => Name;

    /// <summary>Switches the live state without changing what the map was told (text-input suspension).</summary>
    internal void SetLive(bool on)
    {
        if (Enabled == on) return;
        Enabled = on;
        if (on)
        {
            foreach (var action in _actions) action.Arm();
        }
        else
        {
            var frame = GameLoop.HasCurrent ? GameLoop.Current.FrameCount : 0;
            foreach (var action in _actions) action.Release(frame);
        }
    }

    internal void Update(InputState input, int frame)
    {
        foreach (var action in _actions)
        {
            if (!Enabled) return;
            action.Update(input, frame);
        }
    }
}
