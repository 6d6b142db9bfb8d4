namespace Realm.Engine.UI;

/// <summary>
/// A component that knows the size its node would like (texts, layout groups). Sizes are in canvas units; the
/// scale (pixels per unit) is passed so text can be measured at the size it is drawn.
/// </summary>
public interface ILayoutElement
{
    float GetPreferredWidth(float scale);

    float GetPreferredHeight(float width, float scale);
}
