namespace Realm.Engine.Rendering;

/// <summary>The edge a linear fill grows from.</summary>
public enum FillOrigin
{
    Left,
    Right,
    Top,
    Bottom,
}
