using System.Numerics;

namespace Realm.UI;

/// <summary>
/// A rectangle on the 1920x1080 screen of the tutorial overlay, in the node's own terms: the anchored position, the
/// size delta and the minimum and maximum anchors (0,0 the top-left corner, y down).
/// </summary>
public class BaseTransformData
{
    public Vector2 pos;
    public Vector2 size;
    public Vector2 ancorMin;
    public Vector2 ancorMax;
}
