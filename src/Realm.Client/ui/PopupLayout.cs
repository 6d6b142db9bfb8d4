using System.Numerics;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Core;
using Realm.Engine.UI;

namespace Realm.UI;

/// <summary>The shared look of the popups: a dimmed background that closes, a centred panel, texts and buttons.</summary>
public static class PopupLayout
{
    /// <summary>A full-screen node under <paramref name="parent"/> holding the dimmed background button.</summary>
    public static Node Root(Node parent, string name, out Button background)
    {
        var root = new Node(name, parent).Stretch();
        var dim = Widgets.Panel(root, "Background", Theme.Dim);
        dim.Node.Stretch();
        background = UIClickLogger.On(dim.Node.AddComponent<Button>());
        return root;
    }

    /// <summary>A panel of the given size centred in the root.</summary>
    public static Node Panel(Node root, float width, float height)
    {
        var panel = Widgets.Panel(root, "Panel", Theme.Panel).Node;
        panel.SizeDelta = new Vector2(width, height);
        return panel;
    }

    /// <summary>A text placed by its top-left corner in the panel, bound to a localized string.</summary>
    public static LocalizedText Text(Node panel, string name, float x, float y, float width, float height, float size,
        Alignment alignment, Color? color = null)
    {
        var label = Widgets.Label(panel, name, "", size, alignment);
        label.Node.Place(x, y, width, height);
        label.Color = color ?? Theme.Text;
        label.RaycastTarget = false;
        return label.Node.AddComponent(new LocalizedText { text = label });
    }

    /// <summary>A button placed in the panel with a localized label; returns the label (its parent is the button).</summary>
    public static Button Button(Node panel, string name, float x, float y, float width, float height, Color color,
        LocalizedString? label, out LocalizedText labelText)
    {
        var button = Widgets.Button(panel, name, "", 24);
        button.Node.Place(x, y, width, height);
        button.Node.GetComponent<Image>()!.Color = color;
        var text = button.Node.Find("Label")!.GetComponent<Text>()!;
        labelText = text.Node.AddComponent(new LocalizedText { text = text });
        if (label != null) labelText.SetString(label);
        return UIClickLogger.On(button);
    }

    /// <summary>A small close button in the panel's top-right corner.</summary>
    public static Button CloseButton(Node panel, float panelWidth)
    {
        var button = Widgets.Button(panel, "Close", "×", 30);
        button.Node.Place(panelWidth - 52, 8, 44, 44);
        button.Node.GetComponent<Image>()!.Color = Theme.Button;
        return UIClickLogger.On(button);
    }
}
