using Realm.UI;

namespace Realm.Modules.PartySeek;

/// <summary>
/// The party seek window: the player-versus-player lobbies and the dungeon group finder, one page at a time. It
/// opens on the page last shown and asks that page for fresh data.
/// </summary>
public class PartySeekWindow : BaseWindow<PartySeekWindow>
{
    public const string Table = "party_seek";

    public PvpPage? pvpPage;
    public PvePage? pvePage;
    public PartySeekTabButton? pveTab, pvpTab, defaultTabButton;
    public PartySeekTabButton? lastTab;

    public PartySeekWindow() : base(WindowType.PartySeek)
    {
    }

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        pvePage?.Node.SetActive(false);
        pvpPage?.Init();
        pvePage?.Init();
        lastTab = defaultTabButton;
    }

    /// <summary>Shows the page of <paramref name="tab"/> and opens the window (nothing more when it is open).</summary>
    public void ShowPage(PartySeekTabButton tab)
    {
        lastTab = tab;
        pvpPage?.Node.SetActive(tab.isPvp);
        pvePage?.Node.SetActive(!tab.isPvp);
        Open(false);
    }

    public override void OpenWindow()
    {
        base.OpenWindow();
        if (lastTab == null) return;
        if (!lastTab.isSelected) lastTab.SetSelected(true);
        // the page of the last tab, which asks for its data as it shows (and is asked again here)
        pvpPage?.Node.SetActive(lastTab.isPvp);
        pvePage?.Node.SetActive(!lastTab.isPvp);
        if (lastTab.isPvp) pvpPage?.Refresh();
        else pvePage?.Refresh();
    }
}
