using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>Keeps a text field showing a localized string, in the selected locale, while it is shown.</summary>
internal sealed class LocalizedLabel : Behaviour
{
    private LocalizedString _text = new();
    private Text? _field;
    private IDisposable? _following;

    /// <summary>The string shown; a new one is shown at once when the label is active.</summary>
    public LocalizedString text
    {
        get => _text;
        set
        {
            Listen(false);
            _text = value;
            if (IsActiveAndEnabled) Listen(true);
        }
    }

    protected override void OnEnable() => Listen(true);

    /// <summary>Follows the string while shown (the handle ends when hidden), or stops following it.</summary>
    private void Listen(bool on)
    {
        _following?.Dispose();
        _following = null;
        if (!on || _text.IsEmpty) return;
        _field ??= GetComponent<Text>();
        _following = _text.SubscribeStringChanged(Show);
        Own(_following);
    }

    private void Show(string value)
    {
        if (_field != null) _field.Value = value;
    }
}
