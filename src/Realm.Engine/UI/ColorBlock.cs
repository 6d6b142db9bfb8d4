using Realm.Engine.Rendering;

namespace Realm.Engine.UI;

/// <summary>The tints of a selectable's target graphic in each state.</summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    public static readonly ColorBlock Default = new(
        Color.White, Theme.TintHighlighted, Theme.TintPressed, Theme.TintDisabled);
}
