/*
 * Drives one button through two states told apart by inQueue. SetActive_WaitingInQueue hands its
 * timestamp to a count-up, SetActive_WaitingForStart turns an end time into a countdown, and both
 * set the flag, tooltip and marker before starting the shared timer. Awake wires that timer to the
 * text and hides the node until one of them shows it.
 */
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.UI;
using Timer = Realm.Framework.Timer;

namespace Realm.Modules.PartySeek;

/// <summary>
/// The top-bar button of the fight-club queue: the time spent waiting, or (marked) the time left to confirm a
/// found fight. A click opens the party seek window while waiting, else the ready popup.
/// </summary>
public class WaitingForPVPButton : Singleton<WaitingForPVPButton>, IPointerClickHandler
{
    public const string IdleText = "--:--";

    public Timer? timer;
    public Text? timerText;
    public bool inQueue;
    public Node? pipka;
    public LocalizedTooltipableStuff? tooltip;
    public LocalizedString inQueueTooltipLS = new(PartySeekWindow.Table, "PVP_IN_QUEUE_TOOLTIP");
    public LocalizedString waitingStartTooltipLS = new(PartySeekWindow.Table, "PVP_WAITING_START_TOOLTIP");

    protected override void Awake()
    {
        base.Awake();
        // A duplicate stops here, before it wires the timer or hides its node.
        if (instance != this) return;
        if (timer != null)
        {
            timer.format = "mm\\:ss";
            timer.timeText = text => timerText?.SetPlain(text);
            timer.onTimerEnd = () => Node.SetActive(false);
        }
        timerText?.SetPlain(IdleText);
        Node.SetActive(false);
    }

    public void SetActive_WaitingInQueue(long ts)
    {
        inQueue = true;
        if (tooltip != null) tooltip.tooltipLS = inQueueTooltipLS;
        pipka?.SetActive(false);
        Node.SetActive(true);
        timer?.StartCountUp(ts);
    }

    public void SetActive_WaitingForStart(long endTime)
    {
        inQueue = false;
        if (tooltip != null) tooltip.tooltipLS = waitingStartTooltipLS;
        pipka?.SetActive(true);
        // With endTime 1030 and the clock at 1000, 30 is left and the countdown starts; from 1030
        // on the button is hidden and no countdown starts.
        var remaining = endTime - RealmTime.GetTimeNow();
        Node.SetActive(remaining > 0);
        if (remaining > 0) timer?.StartCountDown(remaining);
    }

    /// <summary>
    /// Only the node changes; inQueue keeps its last value.
    /// </summary>
    public void Hide() => Node.SetActive(false);

    public void OnPointerClick(PointerEventData e)
    {
        if (inQueue) WindowsController.Open(WindowType.PartySeek);
        else PVPReadyPopup.instance?.Show();
    }
}
