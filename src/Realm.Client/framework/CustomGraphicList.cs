using Realm.Engine.Rendering;
using Realm.Engine.UI;

namespace Realm.Framework;

/// <summary>
/// A graphic that draws nothing itself and passes colours on: a button that tints it as its target graphic tints
/// every graphic of <see cref="graphics"/>, and <see cref="graphicsOther"/> follow with colours of their own
/// (<see cref="otherColors"/>' disabled colour while the button is disabled, its normal colour otherwise).
/// </summary>
public class CustomGraphicList : Graphic
{
    public List<Graphic> graphics = new();

    /// <summary>The button whose colour states drive the list.</summary>
    public Button? button;

    public List<Graphic> graphicsOther = new();

    public ColorBlock otherColors = ColorBlock.Default;

    public CustomGraphicList() => RaycastTarget = false;

    /// <summary>Colours every graphic of <see cref="graphics"/> that still exists.</summary>
    public void SetColor(Color color)
    {
        foreach (var graphic in graphics)
            if (Exists(graphic)) graphic.Color = color;
    }

    /// <summary>The state tint: the same on every graphic of <see cref="graphics"/>, the other colours on the others.</summary>
    public override Color Tint
    {
        get => base.Tint;
        set
        {
            base.Tint = value;
            foreach (var graphic in graphics)
                if (Exists(graphic)) graphic.Tint = value;
            if (graphicsOther.Count == 0) return;
            var other = button != null && value == button.Colors.Disabled ? otherColors.Disabled : otherColors.Normal;
            foreach (var graphic in graphicsOther)
                if (Exists(graphic)) graphic.Tint = other;
        }
    }

    private static bool Exists(Graphic? graphic) => graphic?.Node is { IsDestroyed: false };

    protected override void DrawGraphic(IRenderer renderer, float alpha)
    {
    }
}
