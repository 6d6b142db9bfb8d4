using System.Globalization;
using Newtonsoft.Json;

namespace Realm.Modules.Location.Objects;

/// <summary>
/// One object of a location as its status describes it. Its identity in the object lists is its <see cref="id"/>
/// text itself (ordinal), so two objects with different ids never share an element.
/// </summary>
public class LocationObjectData
{
    /// <summary>The object id, sent back in the click command.</summary>
    public string? id;

    /// <summary>The name in the list and the tooltip.</summary>
    public string? title;

    /// <summary>Position in location coordinates (x to the right, y downwards).</summary>
    public int x, y;

    /// <summary>Offsets added to <see cref="x"/> and <see cref="y"/>.</summary>
    public int addx, addy;

    /// <summary>Sort key, ascending.</summary>
    public int order;

    /// <summary>The picture id.</summary>
    public string? z;

    public int rotate;

    /// <summary>The picture's scale; 0 stands for 1.</summary>
    public float scalex, scaley;

    public LocationObjectType type;
    public string? multilang;

    /// <summary>The tooltip's second line.</summary>
    public string? descr;

    public string? knockout;
    public QmarkType qmark;

    /// <summary>The count on the entry's bar, of <see cref="populationlimit"/>; a limit of 0 or less hides the bar.</summary>
    public int population, populationlimit;

    /// <summary>Seconds elapsed of the object's running activity, of <see cref="maxcnt"/> (0: none).</summary>
    public int cnt, maxcnt;

    public string? cnttext;

    /// <summary>The key of the object in the lists: its id, an absent id as empty.</summary>
    [JsonIgnore]
    public string Key => id ?? "";

    /// <summary>The name of the object's element in logs.</summary>
    [JsonIgnore]
    public string dataName => string.Format(CultureInfo.InvariantCulture, "LocationObject - {0}_{1}", id, title);

    /// <summary>The entry every administrator sees first: the passage to the administrators' house.</summary>
    public static LocationObjectData AdminEntry() => new()
    {
        id = "2",
        title = "В домик Админов",
        x = -300,
        y = -300,
        order = -999,
        z = "13",
        type = LocationObjectType.Innermove,
        multilang = "",
        descr = "",
        knockout = "",
        cnttext = "",
    };
}
