using System.Numerics;
using Realm.Engine.Localization;

namespace Realm.World;

/// <summary>A point of a map: the location (or place) it stands for, its name, and where the point and its name go on the map picture.</summary>
public class MapPointData
{
    public int locationID;
    public LocalizedString name = new();
    public Vector2 pos, namePos;

    /// <summary>A twilight point that shows a boss rather than a place.</summary>
    public bool bossPoint;
}
