using System.Numerics;

namespace Realm.World;

/// <summary>A room of the arcana map as the editor placed it: its location, floor and letter, and where it is on the picture.</summary>
public class ArcanaRoomData
{
    public int locID;
    public int floor;
    public string letter = "";
    public Vector2 pos;
}
