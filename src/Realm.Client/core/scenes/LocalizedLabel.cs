using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;

namespace Realm.Core;

/// <summary>Keeps a text field showing a localized string, in the selected locale, while it is shown.</summary>
internal sealed class LocalizedLabel : Behaviour
{
    public LocalizedString text = new();

    private Text? _field;
    private bool _listening;

    protected override void OnEnable()
    {
        _field ??= GetComponent<Text>();
        if (_listening || text.IsEmpty) return;
        text.StringChanged += Show;
        _listening = true;
    }

    protected override void OnDisable()
    {
        if (!_listening) return;
        text.StringChanged -= Show;
        _listening = false;
    }

    private void Show(string value)
    {
        if (_field != null) _field.Value = value;
    }
}
