namespace Realm.Engine.Input;

/// <summary>
/// A named action of a map, fired by its key bindings. A press raises <see cref="Started"/> and then
/// <see cref="Performed"/> in the frame the chord goes down; the release raises <see cref="Canceled"/>, as does
/// switching the map off while the chord is held. A key already held when the map is switched on must be released
/// first. Only the action set's frame update fires callbacks.
/// </summary>
public sealed class InputAction
{
    private readonly List<InputBinding> _bindings = new();
    private bool[] _active = Array.Empty<bool>();
    private bool[] _blocked = Array.Empty<bool>();
    private bool _armPending;

    internal InputAction(InputActionMap map, string name, InputActionType type, string? valueType)
    {
        Map = map;
        Name = name;
        Type = type;
        ValueType = valueType;
    }

    public InputActionMap Map { get; }

    public string Name { get; }

    public InputActionType Type { get; }

    /// <summary>The kind of value of a value or pass-through action ("Vector2"); null for a button.</summary>
    public string? ValueType { get; }

    public IReadOnlyList<InputBinding> Bindings => _bindings;

    /// <summary>"Map/Action".</summary>
    public string Path => Map.Name + "/" + Name;

    public bool Enabled => Map.Enabled;

    /// <summary>True while one of the chords is held (after its press was seen).</summary>
    public bool IsPressed { get; private set; }

    public event Action<InputActionContext>? Started;
    public event Action<InputActionContext>? Performed;
    public event Action<InputActionContext>? Canceled;

    /// <summary>Subscribes to the started phase; disposing the handle ends it.</summary>
    public IDisposable SubscribeStarted(Action<InputActionContext> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        Started += handler;
        return Subscription.Create(() => Started -= handler);
    }

    /// <summary>Subscribes to the performed phase; disposing the handle ends it.</summary>
    public IDisposable SubscribePerformed(Action<InputActionContext> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        Performed += handler;
        return Subscription.Create(() => Performed -= handler);
    }

    /// <summary>Subscribes to the canceled phase; disposing the handle ends it.</summary>
    public IDisposable SubscribeCanceled(Action<InputActionContext> handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        Canceled += handler;
        return Subscription.Create(() => Canceled -= handler);
    }

    public void AddBinding(InputBinding binding)
    {
        ArgumentNullException.ThrowIfNull(binding);
        _bindings.Add(binding);
        _active = new bool[_bindings.Count];
        _blocked = new bool[_bindings.Count];
        _armPending = true;
    }

    public override string ToString() => Path;

    /// <summary>The map was switched on: keys held at the next update must be released before they count.</summary>
    internal void Arm() => _armPending = true;

    /// <summary>The map was switched off: a held action is canceled.</summary>
    internal void Release(int frame)
    {
        Array.Clear(_active);
        if (!IsPressed) return;
        IsPressed = false;
        Raise(Canceled, InputActionPhase.Canceled, frame);
    }

    internal void Update(InputState input, int frame)
    {
        var held = KeyBinding.HeldModifiers(input);
        var tapped = false;
        for (var i = 0; i < _bindings.Count; i++)
        {
            var chord = _bindings[i].Chord;
            var keyHeld = input.IsHeld(chord.Key);
            var pressedNow = input.WasPressed(chord.Key);
            var modifiersMatch = held == chord.Modifiers;
            if (_armPending) _blocked[i] = keyHeld && !pressedNow;
            if (!keyHeld)
            {
                // down and up within one frame: a whole press
                if (pressedNow && modifiersMatch && !_blocked[i] && !_active[i]) tapped = true;
                _blocked[i] = false;
                _active[i] = false;
                continue;
            }
            if (_blocked[i]) continue;
            if (_active[i]) _active[i] = modifiersMatch;
            else _active[i] = modifiersMatch && (chord.AnyOrder || pressedNow);
        }
        _armPending = false;

        var down = Array.IndexOf(_active, true) >= 0;
        if (down && !IsPressed)
        {
            IsPressed = true;
            Raise(Started, InputActionPhase.Started, frame);
            Raise(Performed, InputActionPhase.Performed, frame);
        }
        else if (!down && IsPressed)
        {
            IsPressed = false;
            Raise(Canceled, InputActionPhase.Canceled, frame);
        }
        else if (!down && tapped)
        {
            Raise(Started, InputActionPhase.Started, frame);
            Raise(Performed, InputActionPhase.Performed, frame);
            Raise(Canceled, InputActionPhase.Canceled, frame);
        }
    }

    private void Raise(Action<InputActionContext>? handlers, InputActionPhase phase, int frame)
    {
        if (handlers == null) return;
        var context = new InputActionContext(this, phase, frame);
        foreach (var handler in handlers.GetInvocationList())
        {
            // a handler earlier in this frame may have switched the map off
            if (phase != InputActionPhase.Canceled && !Map.Enabled) return;
            try
            {
                ((Action<InputActionContext>)handler)(context);
            }
            catch (Exception e)
            {
                Log.Exception("input", e, $"{phase} handler of {Path} failed");
            }
        }
    }
}
