using System.Numerics;

namespace Realm.Modules.FactionWars;

/// <summary>Where the two pumps of one location stand (their anchors) and where their pictures go, in location coordinates.</summary>
public class NasosPoints
{
    public Vector2 bluePoint, redPoint, blueOffset, redOffset;
}
