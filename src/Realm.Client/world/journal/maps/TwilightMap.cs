using Realm.Core;

namespace Realm.World;

/// <summary>The live twilight city map: which faction holds each place and each boss, asked every 10 seconds while shown.</summary>
public class TwilightMap : BaseMap
{
    public TwilightMapData.Response? data;
    public Dictionary<int, TwilightMapPoint> points = new();

    protected override void Start()
    {
        OwnUntilDestroyed(ServerEvent.AddListener<TwilightMapData.Response>(ServerType.CONTENT, ServerAction.DETAIL_MAP, IncomingInfo));
        Request();
    }

    public override void Request()
    {
        ServerConnector.Send(new TwilightMapData.Request());
        base.Request();
    }

    public void IncomingInfo(TwilightMapData.Response answer)
    {
        data = answer;
        foreach (var (id, point) in points) point.UpdateState(answer.twilightdata?.GetValueOrDefault(id) ?? new TwilightLocData());
    }
}
