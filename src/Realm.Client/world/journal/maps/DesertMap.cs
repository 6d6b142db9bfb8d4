/*
 * Polls the server for the desert's state and hands each answer to the points and the score. Start
 * subscribes and asks at once, then BaseMap's Update repeats Request on its interval.
 */
using Realm.Core;
using Realm.Engine;
using Realm.Modules.FactionWars;

namespace Realm.World;

/// <summary>The live desert map: the flags of the contested structures and the score of both factions, asked every 10 seconds while shown.</summary>
public class DesertMap : BaseMap
{
    public DesertMapData.Response? data;
    public Dictionary<int, DesertMapPoint> points = new();
    public List<Node> frontiersGO = new();
    public DesertScoreBeh? scoreBehavior;

    protected override void Start()
    {
        // The request goes out as AUTOCOMMAND, but its answer is listened for under CONTENT.
        OwnUntilDestroyed(ServerEvent.AddListener<DesertMapData.Response>(ServerType.CONTENT, ServerAction.DESERT_MAP, IncomingInfo));
        Request();
        // The score stays hidden until the first answer fills it.
        scoreBehavior?.Node.SetActive(false);
    }

    public override void Request()
    {
        ServerConnector.Send(new DesertMapData.Request());
        base.Request();
    }

    public void IncomingInfo(DesertMapData.Response answer)
    {
        data = answer;
        // A structure missing from the answer, or a null flags table, resets its point to a fresh
        // FactionWarInfo.
        foreach (var (id, point) in points)
            point.UpdateState(answer.flags?.GetValueOrDefault(id) ?? new FactionWarInfo());
        scoreBehavior?.SetData(answer.pointsred, answer.pointsblue);
        scoreBehavior?.Node.SetActive(true);
    }

    public void FrontiersSetActive(bool active)
    {
        foreach (var frontier in frontiersGO) frontier.SetActive(active);
    }
}
