using System.Numerics;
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

    /// <summary>
    /// Above 0: a pointer hit counts only where the sprite's pixel under it is more opaque than this (0 to 1), read
    /// from the texture as the picture is drawn in simple mode. 0: the whole rectangle takes hits.
    /// </summary>
    public float AlphaHitThreshold { get; set; }

    public override bool HitTest(Vector2 screenPoint)
    {
        var rect = Node.WorldRect;
        if (!rect.Contains(screenPoint)) return false;
        if (AlphaHitThreshold <= 0 || Sprite is not { } sprite || rect.Width <= 0 || rect.Height <= 0) return true;
        var texture = sprite.Texture;
        var region = sprite.Region;
        var u = (screenPoint.X - rect.X) / rect.Width;
        var v = (screenPoint.Y - rect.Y) / rect.Height;
        var px = (int)Math.Clamp(region.X + u * region.Width, 0, texture.Width - 1);
        var py = (int)Math.Clamp(region.Y + v * region.Height, 0, texture.Height - 1);
        var index = (py * texture.Width + px) * 4 + 3;
        if (!texture.HasPixels || index >= texture.Rgba.Length) return true;
        return texture.Rgba[index] / 255f > AlphaHitThreshold;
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
