using Realm.Core;
using Realm.Engine;
using Realm.UI;

namespace Realm.Client.Tests.Support;

/// <summary>Reads what the popups of the popup layer show: the string references of their texts.</summary>
public static class PopupReader
{
    /// <summary>"table/title | table/message" of the information popup while it is shown, else null.</summary>
    public static string? Info => InfoPopup.instance is { IsShown: true } popup ? Texts(popup.title, popup.message) : null;

    /// <summary>"table/key" of the information popup's message while it is shown, else null.</summary>
    public static string? InfoMessage => InfoPopup.instance is { IsShown: true } popup ? Reference(popup.message) : null;

    public static string? YesNo => YesNoPopup.instance is { IsShown: true } popup ? Texts(popup.title, popup.message) : null;

    /// <summary>How many shows of a popup class sent their analytics event, from the captured log lines.</summary>
    public static int Shows(IEnumerable<LogEntry> lines, string popupClass) =>
        lines.Count(l => l.Topic == EventsLogger.LogTopic && l.Message.StartsWith("EventLogger send popup_show", StringComparison.Ordinal)
                         && l.Message.Contains("info=type - " + popupClass + "\n", StringComparison.Ordinal));

    private static string Texts(LocalizedText? title, LocalizedText? message) => Reference(title) + " | " + Reference(message);

    private static string Reference(LocalizedText? text) =>
        text?.StringReference?.ToString() ?? text?.text?.Value ?? "";
}
