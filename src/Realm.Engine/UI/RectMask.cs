namespace Realm.Engine.UI;

/// <summary>
/// Clips the node's children to its rectangle, for drawing and for pointer hits. Masks inside masks intersect;
/// an empty mask shows and hits nothing below it.
/// </summary>
public sealed class RectMask : Behaviour
{
}
