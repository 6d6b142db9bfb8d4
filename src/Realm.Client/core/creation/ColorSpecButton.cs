/*
 * Pairs a palette index with a swatch of its colour: the template builds the node and wires its
 * parts, then SetData fills in both.
 */
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Core;

/// <summary>A chooser button showing one palette colour.</summary>
public class ColorSpecButton : SpecButton
{
    public Image? img;

    public void SetData(int i, Color colour)
    {
        id = i;
        if (img != null) img.Color = colour;
    }

    public static readonly ElementTemplate<ColorSpecButton> Template = new("ColorSpecButton", parent =>
    {
        var node = new Node("ColorSpecButton", parent) { SizeDelta = new System.Numerics.Vector2(44, 44) };
        var face = Frame(node, out var border);
        var img = face.AddComponent<Image>();
        // The swatch is left out of raycasts, so it does not take presses itself.
        img.RaycastTarget = false;
        return node.AddComponent(new ColorSpecButton { border = border, img = img });
    });
}
