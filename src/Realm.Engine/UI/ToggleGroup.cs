namespace Realm.Engine.UI;

/// <summary>
/// Keeps at most one of its toggles on. With <see cref="AllowSwitchOff"/> off, the toggle that is on cannot be
/// switched off by clicking it.
/// </summary>
public sealed class ToggleGroup : Behaviour
{
    private readonly List<Toggle> _toggles = new();

    public bool AllowSwitchOff { get; set; }

    public IReadOnlyList<Toggle> Toggles => _toggles;

    public IEnumerable<Toggle> ActiveToggles() => _toggles.Where(t => t.IsOn);

    public bool AnyTogglesOn() => _toggles.Any(t => t.IsOn);

    internal void Register(Toggle toggle)
    {
        if (!_toggles.Contains(toggle)) _toggles.Add(toggle);
    }

    internal void Unregister(Toggle toggle) => _toggles.Remove(toggle);

    internal void NotifyOn(Toggle toggle)
    {
        foreach (var t in _toggles.ToArray())
            if (t != toggle && t.IsOn) t.IsOn = false;
    }

    public void SetAllTogglesOff(bool notify = true)
    {
        foreach (var t in _toggles.ToArray())
        {
            if (notify) t.ForceOff();
            else t.SetIsOnWithoutNotify(false);
        }
    }
}
