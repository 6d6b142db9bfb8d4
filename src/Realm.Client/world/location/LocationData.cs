using Realm.Framework;
using Realm.World;

namespace Realm.Modules.Location;

/// <summary>A location as its status describes it.</summary>
public class LocationData
{
    public string? adminname;

    /// <summary>Seconds for the action timer; 0 or less leaves the timer as it is.</summary>
    public int aftermove;

    public int changed;
    public string? color;
    public string? coord;
    public int delay;
    public int desert;

    /// <summary>Who may attack whom here.</summary>
    public LocationPVP freepvp;

    /// <summary>The location group: the poll interval, the journal's map, offline healing.</summary>
    public int group_id;

    public int id;
    public string? justice;

    /// <summary>The location title.</summary>
    public string? name;

    public string? transitions_mask;
    public string? withfarm;

    /// <summary>The background picture id.</summary>
    public string? z;

    /// <summary>Battle backgrounds for the battle screen to load in advance.</summary>
    public string? battlepics;

    /// <summary>Seconds already elapsed of the location's running activity.</summary>
    public int cnt;

    /// <summary>Total seconds of that activity; 0 when none runs.</summary>
    public int maxcnt;

    /// <summary>The activity bar's title.</summary>
    public string? cnttext;
}
