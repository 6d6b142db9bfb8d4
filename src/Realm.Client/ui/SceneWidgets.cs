using Realm.Core;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>The pieces the client's own scenes are built from: a full-screen canvas and texts of the table "start".</summary>
internal static class SceneWidgets
{
    public const string Table = "start";

    public static LocalizedString Text(string key) => new(Table, key);

    /// <summary>A canvas with a full-screen background.</summary>
    public static Node Screen(string name, int sortOrder = 0)
    {
        var root = Widgets.Canvas(name, sortOrder).Node;
        root.AddComponent<CanvasCameraSetter>();
        Widgets.Panel(root, "Background", Theme.Ground).Node.Stretch();
        return root;
    }

    /// <summary>A label that shows the text of <paramref name="key"/> and follows locale changes.</summary>
    public static Text Label(Node parent, string name, string key, float size = 24, Alignment alignment = Alignment.TopLeft)
    {
        var label = Widgets.Label(parent, name, "", size, alignment);
        label.Node.AddComponent<LocalizedLabel>().text = Text(key);
        return label;
    }

    /// <summary>A button whose caption shows the text of <paramref name="key"/>.</summary>
    public static Button Button(Node parent, string name, string key, float fontSize = 24)
    {
        var button = Widgets.Button(parent, name, "", fontSize);
        button.Node.Find("Label")!.AddComponent<LocalizedLabel>().text = Text(key);
        return UIClickLogger.On(button);
    }

    /// <summary>A toggle whose caption shows the text of <paramref name="key"/>.</summary>
    public static Toggle Toggle(Node parent, string name, string key)
    {
        var toggle = Widgets.Toggle(parent, name, "");
        toggle.Node.Find("Label")!.AddComponent<LocalizedLabel>().text = Text(key);
        return UIClickLogger.On(toggle);
    }

    /// <summary>A title centred near the top of a screen.</summary>
    public static Text TitleLabel(Node parent, string key, float y = 80)
    {
        var title = Label(parent, "Title", key, 56, Alignment.Center);
        title.Style = FontStyle.Bold;
        title.Color = Theme.Title;
        title.Node.Place(0, y, 1920, 80);
        return title;
    }
}
