using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>
/// A text element that shows a localized string (following locale switches while shown) or a raw text pushed into
/// it. Raw texts are shown exactly as they stand, with markup off.
/// </summary>
public class LocalizedText : Behaviour
{
    public Text? text;

    private LocalizedString? _string;
    private IDisposable? _following;

    /// <summary>The localized string shown, or null while a raw text is shown.</summary>
    public LocalizedString? StringReference => _string;

    protected override void Awake()
    {
        text ??= Node.GetComponent<Text>();
    }

    /// <summary>Shows <paramref name="value"/> in the selected locale from now on.</summary>
    public void SetString(LocalizedString value)
    {
        Unsubscribe();
        _string = value;
        if (text != null) text.SupportRichText = true;
        if (IsActiveAndEnabled) Subscribe();
        else Apply(value.GetLocalizedString());
    }

    /// <summary>Shows a text verbatim (no markup, no localization).</summary>
    public void SetRaw(string value)
    {
        Unsubscribe();
        _string = null;
        if (text == null) return;
        text.SupportRichText = false;
        text.Value = value;
    }

    /// <summary>Reads the localized string again (after its arguments changed).</summary>
    public void RefreshString()
    {
        if (_string != null) Apply(_string.GetLocalizedString());
    }

    protected override void OnEnable()
    {
        if (_string != null) Subscribe();
    }

    /// <summary>Follows the string while shown; the handle ends when hidden or when another text comes.</summary>
    private void Subscribe()
    {
        if (_string == null) return;
        Unsubscribe();
        _following = _string.SubscribeStringChanged(Apply);
        Own(_following);
    }

    private void Unsubscribe()
    {
        _following?.Dispose();
        _following = null;
    }

    private void Apply(string value)
    {
        if (text != null) text.Value = value;
    }
}
