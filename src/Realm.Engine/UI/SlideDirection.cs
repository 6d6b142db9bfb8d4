namespace Realm.Engine.UI;

/// <summary>Which way a slider or scrollbar grows from its minimum.</summary>
public enum SlideDirection
{
    LeftToRight,
    RightToLeft,
    TopToBottom,
    BottomToTop,
}
