using System.Globalization;
using Realm.Engine;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.World;

/// <summary>
/// The news page's detail panel: the item's title, then its publication date and its text. It stands where the
/// quest detail stands; the quest-only blocks it may hold are always hidden.
/// </summary>
public class NewsInfoBehaviour : Behaviour
{
    public const string DateColor = "#E0DDC0";

    /// <summary>The parts of the quest panel the news never show.</summary>
    public static readonly string[] QuestOnlyChildren = ["Task Goals Block", "Rewards Block", "Buttons"];

    /// <summary>Shown while an item or a status is shown.</summary>
    public Node? content;

    public Text? questName, taskDescription;

    public void SetNewsInfo(NewsItemData data)
    {
        HideQuestOnlyChildren();
        if (questName != null) questName.Value = data.title ?? "";
        if (taskDescription != null) taskDescription.Value = FormatBody(data);
        content?.SetActive(true);
    }

    public void ShowStatus(string message)
    {
        HideQuestOnlyChildren();
        if (questName != null) questName.Value = message;
        if (taskDescription != null) taskDescription.Value = "";
        content?.SetActive(true);
    }

    public void Clear() => content?.SetActive(false);

    /// <summary>The date line (none for an item without a time) over the text with its server markup made rich text.</summary>
    public static string FormatBody(NewsItemData data)
    {
        var date = FormatTime(data.publish_time);
        var body = Utils.ReplaceRegularTags(data.text ?? "");
        return date.Length == 0 ? body : "<color=" + DateColor + ">" + date + "</color>\n\n" + body;
    }

    /// <summary>"dd MM yyyy" in local time; "" for 0 or less.</summary>
    public static string FormatTime(long publishTime) =>
        publishTime <= 0 ? "" : RealmTime.GetDate(publishTime).ToString("dd MM yyyy", CultureInfo.InvariantCulture);

    /// <summary>Shows or hides every object under the panel (itself and hidden ones included) of that name.</summary>
    public void SetChildActive(string name, bool active)
    {
        foreach (var node in Walk(Node))
            if (node.Name == name) node.SetActive(active);
    }

    private void HideQuestOnlyChildren()
    {
        foreach (var name in QuestOnlyChildren) SetChildActive(name, false);
    }

    private static IEnumerable<Node> Walk(Node node)
    {
        yield return node;
        foreach (var child in node.Children)
            foreach (var below in Walk(child))
                yield return below;
    }
}
