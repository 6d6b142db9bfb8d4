using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.UI;

namespace Realm.Core;

/// <summary>The texts of the main menu (string table "main_menu") and the pieces its pages are built from.</summary>
public static class MainMenuTexts
{
    public const string Table = "main_menu";

    public static LocalizedString Text(string key) => new(Table, key);

    /// <summary>The text of <paramref name="key"/> with its "reason" naming what went wrong with a batch.</summary>
    public static LocalizedString FailureText(string key, BatchFailure failure)
    {
        var reason = Text(failure.Kind switch
        {
            BatchFailureKind.NoConnection => "FAILURE_NO_CONNECTION",
            BatchFailureKind.TimedOut => "FAILURE_TIMED_OUT",
            BatchFailureKind.ErrorStatus => "FAILURE_ERROR_STATUS",
            BatchFailureKind.Unreadable => "FAILURE_UNREADABLE",
            BatchFailureKind.MissingAnswer => "FAILURE_MISSING_ANSWER",
            _ => "FAILURE_OTHER",
        });
        reason["status"] = failure.Detail;
        var text = Text(key);
        text["reason"] = reason.GetLocalizedString();
        return text;
    }

    /// <summary>A label showing the localized text of <paramref name="key"/>, following locale switches.</summary>
    public static Text Label(Node parent, string name, string key, float size = 24, Alignment alignment = Alignment.TopLeft) =>
        Label(parent, name, Text(key), size, alignment);

    /// <summary>A label showing <paramref name="text"/>, following locale switches.</summary>
    public static Text Label(Node parent, string name, LocalizedString text, float size = 24, Alignment alignment = Alignment.TopLeft)
    {
        var label = Widgets.Label(parent, name, "", size, alignment);
        label.Node.AddComponent(new LocalizedText { text = label }).SetString(text);
        return label;
    }

    /// <summary>A button whose caption shows the localized text of <paramref name="key"/>.</summary>
    public static Button Button(Node parent, string name, string key, float fontSize = 24) =>
        Button(parent, name, Text(key), fontSize);

    /// <summary>A button whose caption shows <paramref name="text"/>.</summary>
    public static Button Button(Node parent, string name, LocalizedString text, float fontSize = 24)
    {
        var button = Widgets.Button(parent, name, "", fontSize);
        var caption = button.Node.Find("Label")!.GetComponent<Text>()!;
        caption.Node.AddComponent(new LocalizedText { text = caption }).SetString(text);
        return UIClickLogger.On(button);
    }

    /// <summary>A text field with a localized placeholder.</summary>
    public static InputField Input(Node parent, string name, string placeholderKey) =>
        Input(parent, name, Text(placeholderKey));

    /// <summary>A text field whose placeholder shows <paramref name="placeholder"/>.</summary>
    public static InputField Input(Node parent, string name, LocalizedString placeholder)
    {
        var field = Widgets.InputField(parent, name);
        var hint = field.Node.Find("Text Area/Placeholder")!.GetComponent<Text>()!;
        hint.Node.AddComponent(new LocalizedText { text = hint }).SetString(placeholder);
        return field;
    }

    /// <summary>A full-page node of the canvas with a panel behind its content.</summary>
    public static Node Page(Node canvas, string name)
    {
        var page = new Node(name, canvas).Stretch();
        return page;
    }
}
