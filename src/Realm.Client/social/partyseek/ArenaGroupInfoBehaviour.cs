/*
 * Fills one pooled lobby row and keeps a fight club row's clock running. SetData clears the old
 * countdown, picks the text for the lobby's kind and, for the fight club, starts the timer. Each
 * tick rewrites the text through UpdateMyTime, and the end calls AskUpdate, which requests fresh
 * lists and leaves the row itself unchanged. ReturnToPool clears the timer again.
 */
using System.Globalization;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Framework;
using Realm.UI;
using Timer = Realm.Framework.Timer;

namespace Realm.Modules.PartySeek;

/// <summary>
/// One lobby of a list: its entrants (and, for the fight club, the time to its next change, counted down each
/// second; at zero the lists are asked again), the player's lobby highlighted, every other row on a background.
/// </summary>
public class ArenaGroupInfoBehaviour : PoolObject
{
    public LobbyInfo? info;
    public Node? bgImage;
    public Timer? timer;
    public Node? highlight;
    public LocalizedString arenaLS = new(PartySeekWindow.Table, "PVP_ARENA_ROW");
    public LocalizedString arcanaLS = new(PartySeekWindow.Table, "PVP_ARCANA_ROW");
    public LocalizedString fightClubLS = new(PartySeekWindow.Table, "PVP_FIGHT_CLUB_ROW");
    public LocalizedText? textLSE;

    public void SetData(LobbyInfo? lobby, bool odd)
    {
        // Comes first because a reused row may still be counting down for its previous lobby.
        Clear();
        info = lobby;
        bgImage?.SetActive(odd);
        LocalizedString text;
        switch (lobby?.Kind)
        {
            case PvpPartySeekType.Arena:
                text = arenaLS;
                break;
            case PvpPartySeekType.Arcana:
                text = arcanaLS;
                break;
            case PvpPartySeekType.FightClub:
                text = fightClubLS;
                // The cast relies on each lobby of this kind being a FightClubLobbyInfo; another
                // type would throw here.
                var ttl = ((FightClubLobbyInfo)lobby).ttl;
                Utils.SetArgument(fightClubLS, "ttl", Minutes(ttl));
                // With no time left the countdown is not started, so this row does not ask for the
                // lists again by itself.
                if (timer != null && ttl > 0)
                {
                    timer.onTimerUpdate = UpdateMyTime;
                    timer.onTimerEnd = AskUpdate;
                    timer.StartCountDown(ttl);
                }
                break;
            // A null lobby lands here too, since its Kind is null, so the code after the switch
            // can use lobby without a check.
            default:
                textLSE?.SetRaw("");
                return;
        }
        Node.Name = lobby.name ?? lobby.GetType().Name;
        highlight?.SetActive(lobby.my);
        Utils.SetArgument(text, "count", lobby.cnt);
        textLSE?.SetString(text);
    }

    /// <summary>Stops the countdown and forgets its listeners.</summary>
    public void Clear()
    {
        if (timer == null) return;
        // Both listeners are dropped before the timer is stopped, so stopping it cannot trigger
        // another request.
        timer.onTimerUpdate = null;
        timer.onTimerEnd = null;
        if (timer.IsRunning) timer.StopTimer(false);
    }

    public void AskUpdate() => ServerConnector.Send(new PVPInstancesInfo.Request());

    public void UpdateMyTime(long ttl)
    {
        Utils.SetArgument(fightClubLS, "ttl", Minutes(ttl));
        // Both arguments are set on each tick because the text needs the entrant count as well as
        // the time.
        Utils.SetArgument(fightClubLS, "count", info?.cnt ?? 0);
        textLSE?.SetString(fightClubLS);
    }

    /// <summary>
    /// Takes seconds and never rolls over into hours: 125 gives 02:05 and 3725 gives 62:05.
    /// </summary>
    private static string Minutes(long ttl) => string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", ttl / 60, ttl % 60);

    public override void ReturnToPool()
    {
        // Without this a row lying in the pool would go on counting and ask the server at zero.
        Clear();
        base.ReturnToPool();
    }
}
