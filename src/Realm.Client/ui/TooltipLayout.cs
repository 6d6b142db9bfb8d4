using System.Numerics;
using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.UI;

/// <summary>
/// The shared look of the record tooltips and the item menu: a framed panel whose content is a column of lines
/// that grows with what is shown (hidden lines take no place), titles, paragraphs, localized lines, value and
/// requirement rows and badges.
/// </summary>
public static class TooltipLayout
{
    public const float Width = 520;
    public const float Padding = 20;
    public const float Spacing = 8;
    public const float TitleSize = 30;
    public const float BodySize = 22;
    public const float LabelWidth = 230;

    /// <summary>A framed panel under a canvas (placed out of sight); <paramref name="content"/> is the column of lines.</summary>
    public static Node Panel(Node parent, string name, out Node content, float width = Width)
    {
        var frame = Widgets.Panel(parent, name, Theme.Title).Node;
        frame.Place(0, 0, width, 100);
        Column(frame, new Padding(2));
        frame.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var ground = Widgets.Panel(frame, "Content", Theme.PanelOpaque);
        ground.RaycastTarget = false;
        Column(ground.Node, new Padding(Padding), Spacing);
        content = ground.Node;
        return frame;
    }

    /// <summary>A vertical layout that gives every child the full width and its preferred height.</summary>
    public static VerticalLayout Column(Node node, Padding padding, float spacing = 0)
    {
        var layout = node.AddComponent<VerticalLayout>();
        layout.Padding = padding;
        layout.Spacing = spacing;
        layout.ControlChildWidth = layout.ChildForceExpandWidth = layout.ControlChildHeight = true;
        return layout;
    }

    /// <summary>A wrapped text that takes no pointer; with <paramref name="rich"/> off it shows its text exactly as given.</summary>
    public static Text Label(Node parent, string name, float size = BodySize, Color? color = null, bool rich = true)
    {
        var label = Widgets.Label(parent, name, "", size);
        label.Wrap = true;
        label.RaycastTarget = false;
        label.SupportRichText = rich;
        if (color != null) label.Color = color.Value;
        return label;
    }

    /// <summary>The bold title, shown exactly as given (names come from the server).</summary>
    public static Text Title(Node content)
    {
        var title = Label(content, "Title", TitleSize, rich: false);
        title.Style = FontStyle.Bold;
        return title;
    }

    /// <summary>A line bound to a localized string of the table "default".</summary>
    public static LocalizedText Line(Node parent, string name, string key, Color? color = null, float size = BodySize, string? argument = null)
    {
        var label = Label(parent, name, size, color);
        var line = label.Node.AddComponent(new LocalizedText { text = label });
        var text = new LocalizedString("default", key);
        // a text with an argument has it, empty, until the record fills it: it formats from the start
        if (argument != null) Utils.SetArgument(text, argument, "");
        line.SetString(text);
        return line;
    }

    /// <summary>A row of a localized name and a value.</summary>
    public static ItemAttribute Attribute(Node parent, string name, string key, bool isPercent = false)
    {
        var row = Row(parent, name, key, out var value);
        return row.AddComponent(new ItemAttribute { valueText = value, isPercent = isPercent });
    }

    /// <summary>A requirement row of a localized name and a value, both coloured by whether the character meets it.</summary>
    public static ItemReqAttribute Requirement(Node parent, string name, string key)
    {
        var row = Row(parent, name, key, out var value);
        var nameText = row.Find("Name")!.GetComponent<Text>()!;
        return row.AddComponent(new ItemReqAttribute { nameText = nameText, valueText = value });
    }

    private static Node Row(Node parent, string name, string key, out Text value)
    {
        var row = new Node(name, parent);
        var layout = row.AddComponent<HorizontalLayout>();
        layout.ControlChildHeight = true;
        var label = Line(row, "Name", key, Theme.TextMuted);
        label.Node.SizeDelta = new Vector2(LabelWidth, BodySize * 1.5f);
        value = Label(row, "Value");
        value.Node.SizeDelta = new Vector2(Width - 2 * Padding - LabelWidth, BodySize * 1.5f);
        return row;
    }

    /// <summary>A row that holds badges side by side.</summary>
    public static Node BadgeRow(Node parent, string name)
    {
        var row = new Node(name, parent);
        var layout = row.AddComponent<HorizontalLayout>();
        layout.Spacing = Spacing;
        layout.ControlChildHeight = true;
        return row;
    }

    /// <summary>A badge of a localized name and a number.</summary>
    public static AbilityTooltipReq Badge(Node row, string name, string key)
    {
        var bg = Widgets.Panel(row, name, Theme.Button);
        bg.RaycastTarget = false;
        bg.Node.SizeDelta = new Vector2(150, 44);
        var label = Line(bg.Node, "Name", key, Theme.TextMuted, 20);
        label.text!.Wrap = false;
        label.Node.Stretch(10, 0, 50, 0);
        label.text.Alignment = Alignment.Left;
        var value = Label(bg.Node, "Value", 22);
        value.Wrap = false;
        value.Alignment = Alignment.Right;
        value.Node.Stretch(0, 0, 10, 0);
        return bg.Node.AddComponent(new AbilityTooltipReq { bg = bg, valueText = value });
    }
}
