namespace Realm.Engine.UI;

/// <summary>Places the children left to right.</summary>
public sealed class HorizontalLayout : LinearLayout
{
    protected override bool Vertical => false;
}
