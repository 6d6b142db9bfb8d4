using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// Runs the tutorial plans the server starts by name: each page is shown by the overlay and waits for a click (or
/// double click) on one of its targets, found by their UI element ids; the end or a skip is reported to the server.
/// With every tutorial skipped (<see cref="skipAll"/>) a started plan is answered as skipped at once.
/// </summary>
public class OnboardingController : Behaviour, IUIElementUID
{
    public const string Table = "tutorial";

    public OnboardingAsset asset = new();
    public OnboardingOverlay? overlay;
    public OnboardingClickHandler? clickHandler;
    public Node? skipButtonGO;
    public Toggle? skipAllToggle;

    /// <summary>The index of the page shown, -1 when none.</summary>
    public int pageNum = -1;

    public OnboardingPlan? currentPlan;
    public OnboardingPageData? currentPage;

    public LocalizedString skipTitleLS = new(Table, "SKIP_TITLE");
    public LocalizedString skipQuestionLS = new(Table, "SKIP_QUESTION");

    private Action<bool>? _skipAnswer;

    /// <summary>Every tutorial is skipped: the per-character setting, saved with the next settings write.</summary>
    public static bool skipAll
    {
        get => SettingsManager.charSettings.skipTutorials;
        set => SettingsManager.charSettings.skipTutorials = value;
    }

    public string GetUIElementUID() => "Onboarding";

    protected override void Awake()
    {
        Clear();
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.ONBOARDING, IncomingData));
        if (skipAllToggle != null) skipAllToggle.ValueChanged += value => skipAll = value;
    }

    /// <summary>The server starts a plan.</summary>
    public NetworkData? IncomingData(JObject element)
    {
        var start = ServerEvent.Read<OnboardingNetworkData.StartRequest>(element);
        // a start names its plan; anything else under this action (an answer to a report) starts nothing and, above
        // all, is not answered, so no report can answer another
        if (string.IsNullOrEmpty(start.name)) return start;
        if (skipAll) AutoSkip(start.name);
        else Load(start.name);
        return start;
    }

    /// <summary>Reports a plan as skipped without showing it.</summary>
    public void AutoSkip(string? name) => ServerConnector.Send(new OnboardingNetworkData.Skipped(NameOrNull(name), true));

    /// <summary>Runs the plan of that name; a name the catalogue does not have shows nothing and sends nothing.</summary>
    public void Load(string? planName)
    {
        var plan = asset.GetPlan(planName);
        if (plan == null)
        {
            Log.Warn(OnboardingAsset.LogTopic, "no tutorial plan named " + planName);
            return;
        }
        currentPlan = plan;
        Restart();
    }

    public void Restart()
    {
        Node.SetActive(true);
        skipButtonGO?.SetActive(true);
        skipAllToggle?.SetIsOnWithoutNotify(skipAll);
        pageNum = -1;
        NextPage();
    }

    public void NextPage()
    {
        if (currentPlan == null) return;
        pageNum++;
        if (pageNum >= currentPlan.Count) End();
        else SetPage(pageNum);
    }

    public void SetPage(int index)
    {
        if (currentPlan == null || index < 0 || index >= currentPlan.Count) return;
        pageNum = index;
        currentPage = currentPlan[index];
        overlay?.SetPage(currentPage);
        clickHandler?.StartListen(CheckTarget, currentPage.targets?.interactionType ?? TargetInteractionType.Click, false);
    }

    /// <summary>The plan ran to its end: reported, then the overlay is cleared.</summary>
    public void End()
    {
        if (currentPlan != null) ServerConnector.Send(new OnboardingNetworkData.Finished(NameOrNull(currentPlan.name)));
        Clear();
    }

    /// <summary>The skip button: asks first.</summary>
    public void ShowSkipPrompt()
    {
        _skipAnswer = yes =>
        {
            if (yes) Skip();
        };
        YesNoPopup.Show(skipTitleLS, skipQuestionLS, _skipAnswer);
    }

    /// <summary>The player skipped the plan: reported, then the overlay is cleared.</summary>
    public void Skip()
    {
        ServerConnector.Send(new OnboardingNetworkData.Skipped(NameOrNull(currentPlan?.name), false));
        Clear();
    }

    /// <summary>
    /// True when the element is one of the page's targets, after moving on to the next page (the click is passed on
    /// after the new page is shown).
    /// </summary>
    public bool CheckTarget(Node? element)
    {
        if (element == null || currentPage?.targets is not { targetsInfo.Count: > 0 } targets) return false;
        // an element may carry more than one id (a close button is also a logged control)
        var ids = element.GetComponents<IUIElementUID>().Select(e => e.GetUIElementUID()).ToList();
        if (ids.Count == 0 || !targets.targetsInfo.Any(t => t.stringUID != null && ids.Contains(t.stringUID))) return false;
        NextPage();
        return true;
    }

    /// <summary>Nothing of a plan stays: the overlay, the page, the skip question, the skip button and the click catcher.</summary>
    public void Clear()
    {
        overlay?.Clear();
        currentPage = null;
        currentPlan = null;
        pageNum = -1;
        if (_skipAnswer != null && YesNoPopup.instance is { IsShown: true } popup && popup.actionBool == _skipAnswer) popup.Close();
        _skipAnswer = null;
        skipButtonGO?.SetActive(false);
        clickHandler?.StopListen();
    }

    private static string NameOrNull(string? name) => string.IsNullOrEmpty(name) ? "null" : name;
}
