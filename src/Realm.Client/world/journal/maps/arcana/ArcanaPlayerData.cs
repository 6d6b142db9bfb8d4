using Realm.Framework;

namespace Realm.World;

/// <summary>A player of the arcana: name, the location last seen in, and side.</summary>
public class ArcanaPlayerData
{
    public string? name;
    public int where;
    public ArenaSide group;
}
