namespace Realm.World;

/// <summary>A friend on a live map's answer; the maps do not show them.</summary>
public class MapFriendData
{
    public string? locationname;
    public string? name;
    public bool online;
    public int where;
}
