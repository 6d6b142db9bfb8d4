using System.Globalization;
using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.Location;

namespace Realm.Input.Modules.TwilightCounters;

/// <summary>
/// The score of the twilight contest: Red's and Blue's points as two fills out of their sum (at least 10), the
/// points as "red/blue", and the time left as whole minutes and seconds. Shown by its data, hidden by every location status.
/// </summary>
public class TwilightCounter : Behaviour
{
    /// <summary>The least scale of the fills, so a start of a few points does not fill them.</summary>
    public const int MinScale = 10;

    public TwilightPointsData.Response? data;
    public Realm.Framework.Timer? timer;
    public Text? timeText, counterText;
    public Image? redImg, blueImg;

    protected override void Awake()
    {
        if (timer != null) timer.onTimerUpdate = ShowTime;
        OwnUntilDestroyed(LocationManager.onLocationStatusUpdate.Subscribe(() => Node.SetActive(false)));
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.TWILIGHT_POINTS, IncomingData));
        Node.SetActive(false);
    }

    public NetworkData? IncomingData(JObject element)
    {
        var answer = ServerEvent.Read<TwilightPointsData.Response>(element);
        data = answer;
        var scale = Math.Max(MinScale, answer.blue + answer.red);
        if (redImg != null) redImg.FillAmount = (float)answer.red / scale;
        if (blueImg != null) blueImg.FillAmount = (float)answer.blue / scale;
        if (counterText != null) counterText.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", answer.red, answer.blue);
        Node.SetActive(true);
        ShowTime(Math.Max(0, answer.ttl));
        timer?.StartCountDown(answer.ttl);
        return answer;
    }

    /// <summary>Whole minutes and the seconds left over, neither padded: 307 s is "5:7".</summary>
    public static string TimeText(long seconds) =>
        string.Format(CultureInfo.InvariantCulture, "{0}:{1}", seconds / 60, seconds % 60);

    private void ShowTime(long seconds)
    {
        if (timeText != null) timeText.Value = TimeText(Math.Max(0, seconds));
    }
}
