using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Framework;
using Realm.UI;

namespace Realm.Modules.PartySeek;

/// <summary>
/// The player-versus-player page: the arena, arcana and fight-club lobbies, entering one (the arena also as a
/// party, by its leader; the arcana for gold or labbits) and leaving the one entered. The lists are asked for when
/// the page shows and when a fight-club lobby's countdown ends; they are not polled.
/// </summary>
public class PvpPage : PartySeekPage
{
    public const int NOT_PARTICIPATING = -1;
    public const string ArenaLockedError = "arena locked";

    public static PvpPage? instance;

    /// <summary>The list the player is entered in (a <see cref="PvpPartySeekType"/>), or <see cref="NOT_PARTICIPATING"/>.</summary>
    public static int myParticipationGroup = NOT_PARTICIPATING;

    public PVPInstancesInfo.Response? response;
    public ArenaGroupListManager? arenaListManager, arcanaListManager, fightingClubListManager;
    public readonly Dictionary<PvpPartySeekType, PvpPartySeekTab> tabs = new();

    /// <summary>The arcana's currency question; yes (labbits) and no (gold) with the argument "amount".</summary>
    public LocalizedYNStrings chooseCurrencyLS = new()
    {
        title = new LocalizedString(PartySeekWindow.Table, "PVP_ARCANA_CURRENCY_TITLE"),
        message = new LocalizedString(PartySeekWindow.Table, "PVP_ARCANA_CURRENCY_QUESTION"),
        yes = new LocalizedString(PartySeekWindow.Table, "PVP_ARCANA_PAY_LABBITS"),
        no = new LocalizedString(PartySeekWindow.Table, "PVP_ARCANA_PAY_GOLD"),
    };

    public LocalizedString notPartyLeader = new(PartySeekWindow.Table, "PVP_NOT_PARTY_LEADER");

    static PvpPage()
    {
        ClientReset.Register("PvpPage", ResetScope.Session, () =>
        {
            instance = null;
            myParticipationGroup = NOT_PARTICIPATING;
        });
    }

    /// <summary>Registers the lobby answers; called once, by the window as it is made.</summary>
    public void Init()
    {
        instance = this;
        OwnUntilDestroyed(ServerEvent.AddListener<PVPInstancesInfo.Response>(ServerType.CONTENT, ServerAction.ARENA_INFORM, IncomingArenaInfo));
        foreach (var action in new[]
        {
            ServerAction.JOIN_ARENA_SOLO, ServerAction.JOIN_ARENA_GROUP, ServerAction.JOIN_ARCANA, ServerAction.JOIN_FIGHT_CLUB,
            ServerAction.LEAVE_ARENA, ServerAction.LEAVE_FIGHT_CLUB,
        })
            OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CONTENT, action, IncomingConfirmation));
        OwnUntilDestroyed(ServerEvent.AddErrorListener(ArenaLockedError, IncomingArenaLockedError));
    }

    public override void Refresh()
    {
        Log.Info(LogTopic, "Refresh " + GetType().Name);
        ServerConnector.Send(new PVPInstancesInfo.Request());
    }

    public void IncomingArenaInfo(PVPInstancesInfo.Response answer)
    {
        response = answer;
        Utils.SetArgument(chooseCurrencyLS.no, "amount", answer.arcanaprice / 10000);
        Utils.SetArgument(chooseCurrencyLS.yes, "amount", 1);
        myParticipationGroup = NOT_PARTICIPATING;
        arenaListManager?.SetData(answer.arenas);
        arcanaListManager?.SetData(answer.arcanas);
        fightingClubListManager?.SetData(answer.fight_club);
        CheckMyParticipation();
    }

    public void CheckMyParticipation()
    {
        arenaListManager?.UpdateButtons();
        arcanaListManager?.UpdateButtons();
        fightingClubListManager?.UpdateButtons();
    }

    public void JoinSolo(PvpPartySeekType tab)
    {
        switch (tab)
        {
            case PvpPartySeekType.FightClub:
                ServerConnector.Send(PVPInstanceData.Join.FightClub());
                PvpStatusBeh.Request();
                break;
            case PvpPartySeekType.Arcana:
                YesNoPopup.Ask(chooseCurrencyLS, CurrencyChosen);
                // closing the question is no choice: it enters nothing
                if (YesNoPopup.instance != null) YesNoPopup.instance.closeWithoutReject = true;
                break;
            case PvpPartySeekType.Arena:
                ServerConnector.Send(PVPInstanceData.Join.ArenaSolo());
                break;
            default:
                return;
        }
        Refresh();
    }

    public void CurrencyChosen(bool labbits) =>
        ServerConnector.Send(PVPInstanceData.Join.Arcana(labbits ? PVPInstanceData.JoinArcana.Labbits : PVPInstanceData.JoinArcana.Money));

    public void JoinGroup()
    {
        if (!Player.data.groupleader)
        {
            InfoPopup.instance?.ShowAttention(notPartyLeader);
            return;
        }
        ServerConnector.Send(PVPInstanceData.Join.ArenaParty());
        Refresh();
    }

    public void Leave(PvpPartySeekType tab)
    {
        switch (tab)
        {
            case PvpPartySeekType.FightClub:
                ServerConnector.Send(PVPInstanceData.Leave.FightClub());
                PvpStatusBeh.Request();
                break;
            case PvpPartySeekType.Arena:
                ServerConnector.Send(PVPInstanceData.Leave.Arena());
                break;
            case PvpPartySeekType.Arcana:
                ServerConnector.Send(PVPInstanceData.Leave.Arcana());
                break;
            default:
                return;
        }
        Refresh();
    }

    public NetworkData? IncomingConfirmation(Newtonsoft.Json.Linq.JObject element)
    {
        var record = ServerEvent.Read<PVPInstanceData.Response>(element);
        if (record.ok && record.action == ServerAction.LEAVE_FIGHT_CLUB) PvpStatusBeh.Request();
        return record;
    }

    /// <summary>A lobby still locked: handled, nothing shown.</summary>
    public NetworkData? IncomingArenaLockedError(NetworkData record) => record;
}
