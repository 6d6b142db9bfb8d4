using Realm.Core;
using Realm.Engine.Localization;
using Realm.Framework;
using Realm.Social;
using Realm.UI;
using Timer = Realm.Framework.Timer;

namespace Realm.Modules.PartySeek;

/// <summary>
/// The ready check of a found fight: both sides' avatars with their answers, the time left, accept and reject.
/// Once the player has answered the popup only shows the check's progress. Closing it only hides it; the button of
/// the queue shows it again. A starting battle closes it.
/// </summary>
public class PVPReadyPopup : GenericYNPopupWindow<PVPReadyPopup>
{
    public const int PVP_READY_TIMER = 60;
    public const string MysteryAvatar = "MysteryAvatar";

    public PVPContentData? data;
    public ReadySteadyAvatar? myAvatar, oppAvatar;
    public Timer? timer;
    public TimerLine? timer2;
    public LocalizedString titleLS = new(PartySeekWindow.Table, "PVP_READY_TITLE");
    public LocalizedString questionLS = new(PartySeekWindow.Table, "PVP_READY_QUESTION");
    public LocalizedString acceptLS = new(PartySeekWindow.Table, "PVP_READY_ACCEPT");
    public LocalizedString rejectLS = new(PartySeekWindow.Table, "PVP_READY_REJECT");

    private bool Answerable => data?.me_status == PvpParticipantStatus.Waiting;

    protected override void Awake()
    {
        base.Awake();
        if (instance != this) return;
        if (timer != null) timer.onTimerEnd = Close;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Own(Player.onBattleStart.Subscribe(Close));
    }

    public void SetData(PVPContentData status)
    {
        data = status;
        myAvatar?.SetAvatar(Player.data.avatar);
        oppAvatar?.SetAvatar(MysteryAvatar);
        myAvatar?.SetStatus(status.me_status);
        oppAvatar?.SetStatus(status.opp_status);
        closeButton?.Node.SetActive(Answerable);
        if (acceptButton != null) acceptButton.Interactable = Answerable;
        if (rejectButton != null) rejectButton.Interactable = Answerable;
    }

    public void Show()
    {
        Show(titleLS, questionLS);
        SetYESNO(acceptLS, rejectLS);
        var ts = data?.ts ?? 0;
        timer?.StartCountDown(ts - RealmTime.GetTimeNow());
        timer2?.StartTimer(ts, PVP_READY_TIMER);
    }

    public override void Accept()
    {
        if (!Answerable) return;
        Hide();
        Reply(true);
    }

    public override void Reject()
    {
        if (!Answerable) return;
        Hide();
        Reply(false);
    }

    public void Reply(bool accepted)
    {
        ServerConnector.Send(PVPConfirmData.Request(accepted));
        if (!accepted) Close();
    }

    /// <summary>Only hides: the check goes on, and the queue button shows the popup again.</summary>
    public override void Close() => Hide();
}
