using Newtonsoft.Json.Linq;
using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Framework;
using Realm.Modules.Location;

namespace Realm.Modules.FactionWars;

/// <summary>
/// The faction contest of the own location: the two pumps, shown when the structure's information arrives and hidden
/// by every location status, and the activity bar counting down a running build or destruction, at whose end the
/// information is asked for again.
/// </summary>
public class FactionWarsManager : Behaviour
{
    /// <summary>The table of the contests' texts (shared with the maps).</summary>
    public const string Table = "maps";

    /// <summary>The full scale of the activity bar, in seconds.</summary>
    public const int MAX_TIME = 35;

    /// <summary>The power of the standing structure last reported.</summary>
    public static float currentPower;

    public DesertInfoData.Response? data;

    /// <summary>Where the pumps stand, by location id (editor data).</summary>
    public Dictionary<int, NasosPoints> pointsDict = new();

    public Nasos? nasosRed, nasosBlue;

    public LocalizedString activityLS = new();
    public LocalizedString nasosCreationLS = new(Table, "NASOS_CREATION");
    public LocalizedString nasosDestructionLS = new(Table, "NASOS_DESTRUCTION");

    static FactionWarsManager()
    {
        ClientReset.Register("FactionWarsManager", ResetScope.Session, () => currentPower = 0);
    }

    protected override void Awake()
    {
        OwnUntilDestroyed(ServerEvent.AddListener(ServerType.CONTENT, ServerAction.DESERT_INFO, IncomingInfo));
        OwnUntilDestroyed(LocationManager.onLocationStatusUpdate.Subscribe(Hide));
        Node.SetActive(false);
    }

    public NetworkData? IncomingInfo(JObject element)
    {
        var answer = ServerEvent.Read<DesertInfoData.Response>(element);
        var info = answer.info ??= new FactionWarInfo();
        Node.SetActive(true);
        data = answer;
        currentPower = info.power;
        var points = pointsDict.GetValueOrDefault(Player.data.location) ?? new NasosPoints();
        nasosBlue?.SetData(info.status, points);
        nasosRed?.SetData(info.status, points);

        var bar = LocationActivityBar.instance;
        if (info.ttl <= 0)
        {
            bar?.Hide(this);
            return answer;
        }
        activityLS = (info.status & FactionWarStatus.Create) != 0 ? nasosCreationLS : nasosDestructionLS;
        bar?.Show(activityLS.GetLocalizedString(), info.ttl + 2, MAX_TIME, this, false, AskForUpdate);
        return answer;
    }

    public static void AskForUpdate() => ServerConnector.Send(new DesertInfoData.Request());

    /// <summary>A location status came: the pumps go until their next information.</summary>
    public void Hide() => Node.SetActive(false);
}
