using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Engine;

namespace Realm.UI;

/// <summary>
/// The help window: the help page (on Steam builds its own variant) with the links to support, the game's channels
/// and the store pages, or the page saying that a feature is not ready yet. The price list of the appearance change
/// opens it on the not-ready page: the client has no screen for it.
/// </summary>
public class HelpWindow : BaseWindow<HelpWindow>
{
    public Node? helpPage;

    /// <summary>The help page of Steam builds.</summary>
    public Node? bigWorldPage;

    /// <summary>The page shown for what is not ready yet.</summary>
    public Node? notReadyPage;

    public HelpWindow() : base(WindowType.Help)
    {
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.CUSTOMIZATION_PRICES, IncomingPrices));
    }

    private NetworkData? IncomingPrices(JObject element)
    {
        Open(false);
        ShowPage(notReadyPage);
        return null;
    }

    /// <summary>The help page of this build: its own on Steam builds.</summary>
    public Node? HelpPage =>
        PlayerBuildConfig.instance.distributeTo == DistributeTo.Steam && bigWorldPage != null ? bigWorldPage : helpPage;

    public override void OpenWindow()
    {
        base.OpenWindow();
        ShowPage(HelpPage);
    }

    /// <summary>Shows exactly the page asked for: the build's help page or the not-ready page.</summary>
    public void ShowPage(Node? page)
    {
        // the help page shown, if the page asked for is this build's
        var help = page != null && page == HelpPage ? page : null;
        helpPage?.SetActive(helpPage == help);
        bigWorldPage?.SetActive(bigWorldPage == help);
        notReadyPage?.SetActive(page != null && page == notReadyPage);
    }

    /// <summary>Opens the help window over the current one (which comes back when it closes) on the not-ready page.</summary>
    public static void ShowNotReadyPage()
    {
        WindowsController.OpenWithLastSaved(WindowType.Help);
        if (instance is { } window) window.ShowPage(window.notReadyPage);
    }
}
