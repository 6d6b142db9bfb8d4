namespace Realm.Engine.UI;

/// <summary>Where content sits inside a rectangle (texts, children of layout groups).</summary>
public enum Alignment
{
    TopLeft, Top, TopRight,
    Left, Center, Right,
    BottomLeft, Bottom, BottomRight,
}
