using System.Numerics;

namespace Realm.Engine.UI;

/// <summary>Refines a pointer hit on a node: return false to let the pointer pass through at that point.</summary>
public interface IRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint);
}
