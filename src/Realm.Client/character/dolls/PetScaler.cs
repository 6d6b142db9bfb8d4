using System.Numerics;
using Realm.Engine;

namespace Realm.Character;

/// <summary>The size a pet asset is shown at.</summary>
public class PetScaler : Behaviour
{
    /// <summary>x, y, z (the drawing uses x and y).</summary>
    public Vector3 scale = Vector3.One;

    public void Apply() => Node.LocalScale = new Vector2(scale.X, scale.Y);
}
