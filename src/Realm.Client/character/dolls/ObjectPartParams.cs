using System.Numerics;

namespace Realm.Character;

/// <summary>A whole ready-made object of a cloth asset, copied onto a body part (a face, a crest with its own layers).</summary>
public class ObjectPartParams
{
    public int sortingOrder;

    public Vector3 transformPoint;

    public PackedObjectDescription? source;
}
