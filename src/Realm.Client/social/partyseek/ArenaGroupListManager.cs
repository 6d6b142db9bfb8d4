using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Modules.PartySeek;

/// <summary>
/// One lobby list of the player-versus-player page with its buttons: enter alone, enter as a party (the arena only)
/// and leave, shown and usable by where the player is entered, whether the player leads a party, and the level gate
/// (the arena from level 3, the arcana from level 9).
/// </summary>
public class ArenaGroupListManager : ObjectsManager<ArenaGroupInfoBehaviour>
{
    public const int ArenaLevel = 3, ArcanaLevel = 9;

    public PvpPage? page;
    public PvpPartySeekType pvpPartySeekType;
    public Node? isEmptyText, availableSoonGO;
    public Button? soloButton, groupButton, leaveButton;
    public Node? soloLines, duoLines;

    public void SetData<T>(IReadOnlyList<T>? lobbies) where T : LobbyInfo
    {
        Clear();
        var odd = true;
        foreach (var lobby in lobbies ?? [])
        {
            var row = Pop();
            row.SetData(lobby, odd);
            odd = !odd;
            if (lobby?.my == true) PvpPage.myParticipationGroup = (int)pvpPartySeekType;
        }
        if (isEmptyText == null) return;
        isEmptyText.SetAsLastSibling();
        isEmptyText.SetActive(list.Count == 0);
    }

    public void UpdateButtons()
    {
        var p = PvpPage.myParticipationGroup;
        var isArena = pvpPartySeekType == PvpPartySeekType.Arena;
        var entered = p == (int)pvpPartySeekType;
        var nowhere = p == PvpPage.NOT_PARTICIPATING;
        if (soloButton != null)
        {
            soloButton.Node.SetActive(!entered);
            soloButton.Interactable = nowhere;
        }
        if (groupButton != null)
        {
            groupButton.Node.SetActive(!entered && isArena);
            groupButton.Interactable = nowhere && Player.data.groupleader;
        }
        leaveButton?.Node.SetActive(entered);
        var duo = groupButton != null && groupButton.Node.ActiveSelf;
        duoLines?.SetActive(duo);
        soloLines?.SetActive(!duo);

        var gate = pvpPartySeekType switch
        {
            PvpPartySeekType.Arcana => ArcanaLevel,
            PvpPartySeekType.Arena => ArenaLevel,
            _ => 0,
        };
        var locked = Player.data.level < gate;
        if (locked && soloButton != null) soloButton.Interactable = false;
        availableSoonGO?.SetActive(locked);
    }

    public void JoinSolo() => page?.JoinSolo(pvpPartySeekType);

    public void JoinInGroup() => page?.JoinGroup();

    public void Leave() => page?.Leave(pvpPartySeekType);
}
