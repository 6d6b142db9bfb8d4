/*
 * Builds a button whose label starts empty and is filled by SetData, which the number chooser
 * calls for each variant it adds.
 */
using System.Globalization;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Core;

/// <summary>A chooser button labelled with its number (index + 1).</summary>
public class NumSpecButton : SpecButton
{
    public Text? numField;

    public void SetData(int i)
    {
        id = i;
        // The id stays zero-based while the label counts from one: id 0 reads "1".
        if (numField != null) numField.Value = string.Format(CultureInfo.InvariantCulture, "{0}", i + 1);
    }

    public static readonly ElementTemplate<NumSpecButton> Template = new("NumSpecButton", parent =>
    {
        var node = new Node("NumSpecButton", parent) { SizeDelta = new System.Numerics.Vector2(56, 56) };
        var face = Frame(node, out var border);
        face.AddComponent<Image>().Color = Theme.Control;
        var label = Widgets.Label(face, "Num", "", 26, Alignment.Center);
        label.Node.Stretch();
        // Stretched over the face, the label would otherwise take the raycasts there.
        label.RaycastTarget = false;
        return node.AddComponent(new NumSpecButton { border = border, numField = label });
    });
}
