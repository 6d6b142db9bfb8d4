using System.Collections;
using System.Numerics;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Platform;
using Realm.Engine.UI;

namespace Realm.Core;

/// <summary>
/// The terms-of-use screen, shown once per installation: the terms text fetched from the server in the player's
/// language, the toggles the player must switch on, and the continue button that stores the acceptance and opens the
/// main menu. Steam builds and installations that accepted already go straight on to the main menu.
/// </summary>
public class LicenceSceneController : Behaviour
{
    public const string licenceAcceptedKey = "licenceAccepted";
    public const string TermsFilePrefix = "public/agreement_and_privacy_dh_";

    public List<Toggle> toggles = new();
    public Text? contentField;
    public ScrollView? scrollRect;
    public Button? continueButton;

    /// <summary>The busy indicator shown while the text is fetched.</summary>
    public Node? loadCircle;

    /// <summary>The subscription to locale changes, once the texts are followed.</summary>
    private IDisposable? _followingLocale;
    private int _textRequest;

    /// <summary>The server path of the terms text for a locale: "ru" for Russian, "en" for every other language.</summary>
    public static string TermsPath(Locale locale) =>
        TermsFilePrefix + (locale.TwoLetterIsoLanguageName == "ru" ? "ru" : "en") + ".txt";

    protected override void Awake()
    {
        if (PlayerBuildConfig.instance.distributeTo == DistributeTo.Steam || Preferences.HasKey(licenceAcceptedKey))
        {
            LevelManager.Load(SceneList.MainMenu);
            return;
        }

        foreach (var toggle in toggles)
        {
            toggle.SetIsOnWithoutNotify(false);
            toggle.ValueChanged += OnToggleChanged;
        }
        if (continueButton != null) continueButton.OnClick += Accept;
        ScrollToTop();
        CheckToggles();
        ShowBusy();

        if (LocalizationSettings.IsInitialized) FollowLocale();
        else StartRoutine(FollowLocaleWhenReady());
    }

    private IEnumerator FollowLocaleWhenReady()
    {
        yield return LocalizationSettings.InitializationOperation;
        FollowLocale();
    }

    private void FollowLocale()
    {
        if (IsDestroyed || _followingLocale != null) return;
        LoadText(LocalizationSettings.SelectedLocale);
        _followingLocale = LocalizationSettings.SubscribeSelectedLocaleChanged(LoadText);
        OwnUntilDestroyed(_followingLocale);
    }

    /// <summary>Fetches the terms text of a locale; only the answer to the latest request is shown.</summary>
    private void LoadText(Locale locale)
    {
        ShowBusy();
        var request = ++_textRequest;
        _ = ServerConnector.SendRequestAsync(TermsPath(locale), null, body =>
        {
            if (IsDestroyed || request != _textRequest) return;
            if (loadCircle != null) loadCircle.SetActive(false);
            if (contentField != null) contentField.Value = body;
        });
    }

    private void ShowBusy()
    {
        ScrollToTop();
        if (contentField != null) contentField.Value = "";
        if (loadCircle != null) loadCircle.SetActive(true);
    }

    private void ScrollToTop()
    {
        if (scrollRect != null) scrollRect.Offset = Vector2.Zero;
    }

    private void OnToggleChanged(bool _) => CheckToggles();

    /// <summary>The continue button is enabled only while every toggle is on.</summary>
    public void CheckToggles()
    {
        if (continueButton == null) return;
        continueButton.Interactable = toggles.TrueForAll(t => t.IsOn);
    }

    /// <summary>The player accepts: remembered for this installation, then the main menu.</summary>
    public void Accept()
    {
        Preferences.SetString(licenceAcceptedKey, "true");
        Preferences.Save();
        LevelManager.Load(SceneList.MainMenu);
    }

    public void OpenAgreement() => UrlOpener.Open(RealmPaths.AGREEMENT_PATH);

    public void OpenPrivacy() => UrlOpener.Open(RealmPaths.PRIVACY_PATH);

    /// <summary>Bound to the scroll view; does nothing.</summary>
    public void CheckScroll(float x, float y)
    {
    }
}
