using Realm.Engine.Rendering;

namespace Realm.Engine.UI;

/// <summary>The tints of a selectable's target graphic in each state.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static readonly ColorBlock Default = new(
        Color.White, new Color(230, 230, 230), new Color(190, 190, 190), new Color(200, 200, 200, 128));
}
