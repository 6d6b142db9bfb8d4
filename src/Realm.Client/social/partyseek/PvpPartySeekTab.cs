using System.Globalization;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.Modules.PartySeek;

/// <summary>The caption of one lobby list: its number of lobbies and a mark on the list the player is entered in.</summary>
public class PvpPartySeekTab : TabButton<PvpPartySeekTab>
{
    public PvpPartySeekType tabType;
    public Text? lobbyCount;
    public Node? my;

    protected override void Awake()
    {
        if (PvpPage.instance != null) PvpPage.instance.tabs[tabType] = this;
    }

    public override void CallTabSelectionEvents()
    {
    }

    public void UpdateInfo<T>(IReadOnlyList<T> lobbies) where T : LobbyInfo
    {
        lobbyCount?.SetPlain(string.Format(CultureInfo.InvariantCulture, "({0})", lobbies.Count));
        var mine = lobbies.Any(l => l?.my == true);
        my?.SetActive(mine);
        if (mine) PvpPage.myParticipationGroup = (int)tabType;
    }

    public override string GetUIElementUID() => "PvpPartySeekTab_" + tabType;
}
