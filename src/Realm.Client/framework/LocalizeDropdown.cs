using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;

namespace Realm.Framework;

/// <summary>
/// A dropdown whose option texts are localized: when it starts and after each locale change while shown, the
/// options are rebuilt in the current locale and the chosen option stays chosen. A switch made while it was
/// hidden is applied when it is shown again.
/// </summary>
public class LocalizeDropdown : Behaviour
{
    /// <summary>The dropdown on the same node.</summary>
    public Dropdown? dropdown;

    public List<LocalizedDropdownOption> options = new();

    public int selectedOptionIndex;

    private bool _started;
    private Locale? _shownLocale;

    protected override void Start()
    {
        dropdown ??= Node.GetComponent<Dropdown>();
        _started = true;
        Own(LocalizationSettings.SubscribeSelectedLocaleChanged(UpdateDropdown));
        UpdateDropdown(LocalizationSettings.SelectedLocale);
    }

    protected override void OnEnable()
    {
        if (!_started) return;
        Own(LocalizationSettings.SubscribeSelectedLocaleChanged(UpdateDropdown));
        // a switch made while hidden is caught up at once, not at the next switch
        if (!LocalizationSettings.SelectedLocale.Equals(_shownLocale)) UpdateDropdown(LocalizationSettings.SelectedLocale);
    }

    /// <summary>Rebuilds the options in <paramref name="locale"/>, keeping the chosen one.</summary>
    public void UpdateDropdown(Locale locale)
    {
        dropdown ??= Node.GetComponent<Dropdown>();
        if (dropdown == null) return;
        _shownLocale = locale;
        selectedOptionIndex = dropdown.Value;
        dropdown.ClearOptions();
        foreach (var option in options)
            dropdown.Options.Add(new DropdownOption(option.text.GetLocalizedString(locale), option.sprite));
        dropdown.SetValueWithoutNotify(selectedOptionIndex);
        dropdown.RefreshShownValue();
    }
}
