using System.Collections;
using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// The language dropdown: one option per available locale (its own name), following locale changes made
/// elsewhere. Choosing an option selects that locale and tells the server; the server's confirmation asks for the
/// location status again, so the location's server texts come in the new language.
/// </summary>
public class LocaleSelector : Behaviour
{
    public const string LoadingText = "Loading...";
    public const string NoLocalesText = "No Locales Available";

    /// <summary>The dropdown; the one on the same node when not set.</summary>
    public Dropdown? dropdown;

    /// <summary>The localization system's start-up, waited for before the options are shown.</summary>
    public Task? localizationOperation;

    /// <summary>The subscription to locale changes while the dropdown shows the selected locale.</summary>
    private IDisposable? _following;

    protected override void Start()
    {
        dropdown ??= Node.GetComponent<Dropdown>();
        if (dropdown == null)
        {
            Log.Error(LocalizationSettings.LogTopic, "the locale selector on " + Node.Path + " has no dropdown");
            return;
        }
        dropdown.ValueChanged += OnSelectionChanged;
        dropdown.ClearOptions();
        dropdown.AddOptions(new[] { LoadingText });
        dropdown.Interactable = false;
        localizationOperation = LocalizationSettings.InitializationOperation;
        StartRoutine(ShowLocalesWhenReady());
    }

    private IEnumerator ShowLocalesWhenReady()
    {
        if (localizationOperation is { IsCompleted: false }) yield return localizationOperation;
        ShowLocales();
    }

    private void ShowLocales()
    {
        if (dropdown == null) return;
        var locales = LocalizationSettings.AvailableLocales;
        dropdown.ClearOptions();
        if (locales.Count == 0)
        {
            dropdown.AddOptions(new[] { NoLocalesText });
            dropdown.Interactable = false;
            return;
        }
        dropdown.AddOptions(locales.Select(l => l.NativeName));
        dropdown.Interactable = true;
        ShowSelected(LocalizationSettings.SelectedLocale);
        Follow(true);
    }

    /// <summary>The dropdown's change: selects the locale of that option and queues the language for the server.</summary>
    public void OnSelectionChanged(int index)
    {
        var locales = LocalizationSettings.AvailableLocales;
        if (index < 0 || index >= locales.Count) return;
        var wasFollowing = _following != null;
        Follow(false);
        LocalizationSettings.SelectedLocale = locales[index];
        SetLanguageData.Queue();
        Follow(wasFollowing);
    }

    /// <summary>The answer to "setlanguage": a confirmed change asks for the location status again.</summary>
    public NetworkData? IncomingLanguageChange(JObject element)
    {
        var ok = element["ok"];
        var confirmed = ok != null && ok.Type switch
        {
            JTokenType.Integer => (long)ok != 0,
            JTokenType.Boolean => (bool)ok,
            JTokenType.String => long.TryParse((string?)ok, out var n) && n != 0,
            _ => false,
        };
        if (confirmed) ServerCommander.AskLocationStatus();
        return null;
    }

    protected override void OnEnable() =>
        Own(ServerEvent.AddListener(ServerType.SYSTEM, ServerAction.SET_LANGUAGE, IncomingLanguageChange));

    /// <summary>Follows the selected locale from now on (until destroyed), or stops following it.</summary>
    private void Follow(bool on)
    {
        if (on == (_following != null)) return;
        if (!on)
        {
            _following!.Dispose();
            _following = null;
            return;
        }
        _following = LocalizationSettings.SubscribeSelectedLocaleChanged(ShowSelected);
        OwnUntilDestroyed(_following);
    }

    private void ShowSelected(Locale locale)
    {
        if (dropdown == null) return;
        var index = IndexOf(locale);
        if (index >= 0) dropdown.SetValueWithoutNotify(index);
    }

    private static int IndexOf(Locale locale)
    {
        var locales = LocalizationSettings.AvailableLocales;
        for (var i = 0; i < locales.Count; i++)
            if (locales[i].Equals(locale)) return i;
        return -1;
    }
}
