using Realm.Engine;
using Realm.Framework;

namespace Realm.World;

/// <summary>
/// One side's roster of the arcana map: every player of the side seen in this copy, each bound to a row for the life
/// of the copy; the ones in the latest answer in the side's colour, the others in grey.
/// </summary>
public class ArcanaTeamController : Behaviour
{
    public const string LogTopic = "arcana";

    public ArenaSide side;
    public List<ArcanaPlayer> players = new();
    public readonly Dictionary<string, ArcanaPlayer> playersByName = new(StringComparer.Ordinal);
    public int usedPlayers;

    /// <summary>A name found no free row in this copy; logged once.</summary>
    public bool overflowLogged;

    protected override void Awake()
    {
        foreach (var row in players) row.SetTeam(side);
    }

    public void UpdatePlayers(List<ArcanaPlayerData>? records, bool remainUnknown)
    {
        foreach (var row in players) row.SetUnknown();
        foreach (var record in records ?? [])
        {
            if (record?.name == null || record.group != side) continue;
            if (!playersByName.TryGetValue(record.name, out var row))
            {
                if (usedPlayers >= players.Count)
                {
                    if (!overflowLogged)
                        Log.Warn(LogTopic, $"the {side} roster has {players.Count} rows; further names of this copy are not listed");
                    overflowLogged = true;
                    continue;
                }
                row = players[usedPlayers++];
                playersByName[record.name] = row;
            }
            row.SetData(record);
            if (remainUnknown) row.SetUnknown();
        }
    }

    public void ClearAll()
    {
        usedPlayers = 0;
        overflowLogged = false;
        playersByName.Clear();
        foreach (var row in players) row.Clear();
    }
}
