namespace Realm.UI;

/// <summary>How a tutorial page's target is to be used: one click, or a double click (items).</summary>
public enum TargetInteractionType
{
    Click = 0,
    DoubleClick = 1,
}
