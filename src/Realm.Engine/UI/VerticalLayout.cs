namespace Realm.Engine.UI;

/// <summary>Places the children top to bottom.</summary>
public sealed class VerticalLayout : LinearLayout
{
    protected override bool Vertical => true;
}
