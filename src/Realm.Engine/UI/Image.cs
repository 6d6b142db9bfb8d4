using Realm.Engine.Rendering;

namespace Realm.Engine.UI;

/// <summary>A sprite (or, with no sprite, a plain rectangle) drawn into the node's rectangle.</summary>
public sealed class Image : Graphic
{
    private float _fill = 1f;

    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>For radial fills: clockwise from the top (false: anticlockwise).</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>0 to 1: how much of a filled image shows.</summary>
    public float FillAmount
    {
        get => _fill;
        set => _fill = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    protected internal override void DrawGraphic(IRenderer renderer, float alpha)
    {
        var color = DrawColor(Color, alpha);
        var rect = Node.WorldRect;
        switch (Type)
        {
            case ImageType.Sliced:
                ImageDrawing.DrawSliced(renderer, Sprite, rect, color, Node.UnitScale());
                break;
            case ImageType.Filled:
                ImageDrawing.DrawFilled(renderer, Sprite, rect, color, FillMethod, FillOrigin, _fill, FillClockwise);
                break;
            default:
                ImageDrawing.DrawSimple(renderer, Sprite, rect, color);
                break;
        }
    }
}
