namespace Realm.Engine.UI;

public enum FitMode
{
    /// <summary>The size on this axis is left alone.</summary>
    Unconstrained,
    /// <summary>The size on this axis becomes the content's preferred size.</summary>
    PreferredSize,
}
