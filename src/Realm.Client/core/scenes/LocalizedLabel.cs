using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;

namespace Realm.Core;

/// <summary>Keeps a text field showing a localized string, in the selected locale, while it is shown.</summary>
internal sealed class LocalizedLabel : Behaviour
{
    private LocalizedString _text = new();
    private Text? _field;
    private bool _listening;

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

    protected override void OnDisable() => Listen(false);

    private void Listen(bool on)
    {
        if (on == _listening) return;
        if (on)
        {
            if (_text.IsEmpty) return;
            _field ??= GetComponent<Text>();
            _text.StringChanged += Show;
        }
        else
        {
            _text.StringChanged -= Show;
        }
        _listening = on;
    }

    private void Show(string value)
    {
        if (_field != null) _field.Value = value;
    }
}
