/*
 * Turns each status answer into one of three states and drives the queue button, the ready popup
 * and the timer line from it. Request only sends; the answer comes back through IncomingStatus,
 * which stores it in data before choosing a SetStatus method, because the waiting and found
 * branches read it from there. A found fight that cannot show its popup at once leaves a one-shot
 * subscription behind, and OnBattleEnd or OnWindowClose shows the popup later.
 */
using Realm.Core;
using Realm.Engine.Localization;
using Realm.Framework;
using Realm.Social;
using Realm.UI;

namespace Realm.Modules.PartySeek;

/// <summary>
/// The fight-club queue as the server tells it: nothing, waiting for an opponent (the queue button counts up), or
/// an opponent found (the ready popup, shown at once, after the battle the player is in, or after the window the
/// player works in is closed). It asks for the status when it is made and at every battle start.
/// </summary>
public class PvpStatusBeh : Singleton<PvpStatusBeh>
{
    /// <summary>The windows a found fight waits for the player to close, rather than closing them.</summary>
    public static readonly WindowType[] WorkWindows =
    [
        WindowType.Dialog, WindowType.Vendor, WindowType.Trade, WindowType.Alchemy, WindowType.Gemworks, WindowType.Auction,
        WindowType.Craft, WindowType.WorkBench,
    ];

    public PVPBattleData.Response? data;
    public PVPStatus status;
    public LocalizedString closeWindowsPlease = new(PartySeekWindow.Table, "PVP_CLOSE_WINDOWS");
    public LocalizedString endTheBattlePlease = new(PartySeekWindow.Table, "PVP_END_BATTLE");

    public LocalizedYNStrings doYouWishToQueueAgain = new()
    {
        title = new LocalizedString(PartySeekWindow.Table, "PVP_QUEUE_AGAIN_TITLE"),
        message = new LocalizedString(PartySeekWindow.Table, "PVP_QUEUE_AGAIN_QUESTION"),
    };

    public TimerLine? timerLine;

    /// <summary>
    /// Pending one-shot waits for the end of a battle and the closing of a window; null or already
    /// disposed when nothing is awaited.
    /// </summary>
    private IDisposable? _battleEnd, _windowClose;

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        // The listener is registered before the first request goes out, so the answer has
        // somewhere to arrive.
        OwnUntilDestroyed(ServerEvent.AddListener<PVPBattleData.Response>(ServerType.BATTLE, ServerAction.PVP_BATTLE_STATUS, IncomingStatus));
        status = PVPStatus.None;
        Request();
        OwnUntilDestroyed(Player.onBattleStart.Subscribe(Request));
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // These two are not handed to OwnUntilDestroyed, so they must be disposed here or they
        // could call into a destroyed object.
        _battleEnd?.Dispose();
        _windowClose?.Dispose();
    }

    public static void Request() => ServerConnector.Send(new PVPBattleData.Request());

    public void IncomingStatus(PVPBattleData.Response answer)
    {
        data = answer;
        if (answer.status == null) SetStatusNone();
        else if (answer.status.waiting) SetStatusWaiting();
        else SetStatusFound();
    }

    /// <summary>
    /// Also ends a ready check that is settled, not only an absent queue entry.
    /// </summary>
    public void SetStatusNone()
    {
        WaitingForPVPButton.instance?.Hide();
        PVPReadyPopup.instance?.Close();
        timerLine?.Node.SetActive(false);
        status = PVPStatus.None;
    }

    public void SetStatusWaiting()
    {
        status = PVPStatus.WaitingInQueue;
        WaitingForPVPButton.instance?.SetActive_WaitingInQueue(data?.status?.ts ?? 0);
    }

    /// <summary>
    /// Needs data.status to be non-null, which IncomingStatus ensures by testing it first. A
    /// repeated answer runs all of this again.
    /// </summary>
    public void SetStatusFound()
    {
        status = PVPStatus.OpponentFound;
        var found = data!.status!;
        if (found.me_status == PvpParticipantStatus.Ready && found.opp_status == PvpParticipantStatus.Ready)
        {
            SetStatusNone();
            return;
        }
        // One NotReady side ends the check. With me Ready and the opponent NotReady, the display
        // is cleared and the player is asked about queueing again; with only me NotReady, it is
        // cleared without a question.
        if (found.me_status == PvpParticipantStatus.NotReady || found.opp_status == PvpParticipantStatus.NotReady)
        {
            SetStatusNone();
            if (found.opp_status == PvpParticipantStatus.NotReady) YesNoPopup.Ask(doYouWishToQueueAgain, ReturnToQueue);
            return;
        }
        PVPReadyPopup.instance?.SetData(found);
        WaitingForPVPButton.instance?.SetActive_WaitingForStart(found.ts);
        timerLine?.StartTimer(found.ts, PVPReadyPopup.PVP_READY_TIMER);
        if (Player.inBattle)
        {
            InfoPopup.instance?.ShowAttention(endTheBattlePlease);
            // Dropping the earlier subscription keeps a repeated status from stacking handlers;
            // the window branch does the same.
            _battleEnd?.Dispose();
            _battleEnd = Player.onBattleEnd.Subscribe(OnBattleEnd);
        }
        else if (WindowsController.CurrentType == WindowType.None)
        {
            PVPReadyPopup.instance?.Show();
        }
        else if (WorkWindows.Contains(WindowsController.CurrentType) && WindowsController.CurrentWindow is { } window)
        {
            InfoPopup.instance?.ShowAttention(closeWindowsPlease);
            _windowClose?.Dispose();
            _windowClose = window.onWindowClosed.Subscribe(OnWindowClose);
        }
        else
        {
            // Any window outside WorkWindows is closed at once to make room for the popup.
            WindowsController.CloseCurrent(false);
            PVPReadyPopup.instance?.Show();
        }
    }

    public void OnBattleEnd()
    {
        _battleEnd?.Dispose();
        _battleEnd = null;
        // The status may have changed during the battle, so the popup shows only if an opponent is
        // still found.
        if (status == PVPStatus.OpponentFound) PVPReadyPopup.instance?.Show();
    }

    public void OnWindowClose(IWindow window)
    {
        _windowClose?.Dispose();
        _windowClose = null;
        PVPReadyPopup.instance?.Show();
    }

    public void ReturnToQueue(bool again)
    {
        if (!again) return;
        ServerConnector.Send(PVPInstanceData.Join.FightClub());
        // Sent after the join, so that the button and popup follow from the server's answer rather
        // than from a local guess.
        Request();
    }
}
