using System.Numerics;

namespace Realm.World;

/// <summary>What a map object is made of: its kind, its picture, its points and, for the desert, its frontier lines.</summary>
public class MapDefinition
{
    /// <summary>"plain", "desert", "twilight" or "arcana".</summary>
    public string kind = "plain";

    /// <summary>The sprite key of the map's picture.</summary>
    public string? picture;

    public List<MapPointData> points = new();

    /// <summary>The frontier lines of the desert, each a list of points on the picture.</summary>
    public List<List<Vector2>> frontiers = new();

    /// <summary>The arcana's rooms.</summary>
    public List<ArcanaRoomData> rooms = new();

    /// <summary>Where the arcana's three altars stand on the picture.</summary>
    public List<Vector2> altars = new();

    /// <summary>The arcana's roster rows per side.</summary>
    public int rosterRows = 8;
}
