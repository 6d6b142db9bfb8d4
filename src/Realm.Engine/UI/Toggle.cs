/*
 * Holds an on/off state, keeps the checkmark graphic in step with it and raises ValueChanged. A
 * left click flips IsOn, which goes through Set: there a group may refuse a switch-off, and a
 * switch-on makes the group turn its other toggles off. ForceOff changes the state without asking
 * the group.
 */
namespace Realm.Engine.UI;

/// <summary>An on/off control; its <see cref="Checkmark"/> is shown while on. In a group, one toggle is on at a time.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _checkmark;

    public event Action<bool>? ValueChanged;

    /// <summary>The graphic shown while the toggle is on.</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            UpdateCheckmark();
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Unregister(this);
            _group = value;
            _group?.Register(this);
            // A toggle that joins while on wins: the group turns its other toggles off.
            if (_isOn) _group?.NotifyOn(this);
        }
    }

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    internal void ForceOff()
    {
        if (!_isOn) return;
        _isOn = false;
        UpdateCheckmark();
        ValueChanged?.Invoke(false);
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        // Refuses to turn off the last toggle that is on, unless the change is made without
        // notifying.
        if (!value && _group != null && !_group.AllowSwitchOff && notify && _group.Toggles.Count(t => t.IsOn) <= 1
            && _group.Toggles.Contains(this))
            return;
        // Must precede NotifyOn: with two toggles on, the old one passes the check above;
        // otherwise it would stay on.
        _isOn = value;
        if (value) _group?.NotifyOn(this);
        UpdateCheckmark();
        if (notify) ValueChanged?.Invoke(value);
    }

    private void UpdateCheckmark()
    {
        if (_checkmark != null) _checkmark.Enabled = _isOn;
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (e.Button != Input.PointerButton.Left || !IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !IsOn;
    }

    protected override void OnDestroy() => _group?.Unregister(this);
}
