namespace Realm.Engine.UI;

/// <summary>How a canvas maps its reference resolution onto the window.</summary>
public enum CanvasScaleMode
{
    /// <summary>
    /// Scale = min(window width / reference width, window height / reference height): the whole reference area is
    /// always visible and the canvas grows in the other direction (a 2400x1080 window gives a 2400x1080 canvas for
    /// a 1920x1080 reference; 1920x1200 gives 1920x1200).
    /// </summary>
    Expand,

    /// <summary>Scale = window width / reference width.</summary>
    MatchWidth,

    /// <summary>Scale = window height / reference height.</summary>
    MatchHeight,

    /// <summary>One canvas unit is one window pixel.</summary>
    ConstantPixelSize,
}
