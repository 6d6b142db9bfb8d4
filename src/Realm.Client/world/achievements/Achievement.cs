using System.Globalization;
using System.Text;
using Realm.Engine;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;

namespace Realm.Modules.Achievements;

/// <summary>
/// An achievement row: picture, title, description, points and the date it was gained. A row not gained yet is
/// drawn faded and without a date; a click on a row with goals shows or hides them under the description.
/// </summary>
public class Achievement : PoolObject, IWithImage, IPointerClickHandler
{
    public const float FadedAlpha = 0.5f;

    public AchievementData? data;

    public Image? image;
    public Text? title;
    public Text? description;
    public Text? points;
    public Text? date;
    public Image? pointsBorder;

    public Color3 titleColor = new();
    public Color3 descriptionColor = new();

    public bool showGoals;

    private string? _imageId;

    public void SetData(AchievementData achievement)
    {
        data = achievement;
        if (title != null) title.Value = Utils.ReplaceRegularTags(achievement.name);
        if (description != null) description.Value = Utils.ReplaceRegularTags(achievement.descr);
        _imageId = Utils.ReplaceRegularTags(achievement.image);
        ImagesCache.SetNewJPGImage(this, _imageId);
        points?.SetPlain(achievement.points.ToString(CultureInfo.InvariantCulture));
        date?.SetPlain(RealmTime.GetDate(achievement.ts).ToString("dd.MM.yy", CultureInfo.InvariantCulture));
        showGoals = false;

        var gained = achievement.ts != 0;
        var tint = gained ? Color.White : Color.White.WithAlpha(FadedAlpha);
        if (image != null) image.Color = tint;
        if (points != null) points.Color = tint;
        if (pointsBorder != null) pointsBorder.Color = tint;
        if (title != null) title.Color = gained ? titleColor.normal : titleColor.disabled;
        if (description != null) description.Color = gained ? descriptionColor.normal : descriptionColor.disabled;
        date?.Node.SetActive(gained);
        Node.SetActive(true);
    }

    public void OnPointerClick(PointerEventData e) => ToggleGoals();

    /// <summary>Shows or hides the goals; a row without goals stays as it is.</summary>
    public void ToggleGoals()
    {
        if (data?.expdescr is not { Count: > 0 } goals || description == null) return;
        showGoals = !showGoals;
        description.Value = showGoals ? WithGoals(data.descr, goals) : Utils.ReplaceRegularTags(data.descr);
    }

    /// <summary>The description, then each goal with its progress; a reached goal is underlined.</summary>
    public static string WithGoals(string? descr, IEnumerable<AchievementGoal> goals)
    {
        var text = new StringBuilder(Utils.ReplaceRegularTags(descr)).Append("\n<color=#777777>\n");
        foreach (var goal in goals)
        {
            var line = string.Format(CultureInfo.InvariantCulture, "{0}: <pos=50%>{1} / {2}", RichText.Escape(goal.name), goal.minvalue, goal.maxvalue);
            text.Append(goal.minvalue >= goal.maxvalue ? "<u>" + line + "</u>" : line).Append('\n');
        }
        return text.Append("</color>").ToString();
    }

    public string? GetImageID() => _imageId;

    public Image? GetImage() => image;

    public void OnLoadFinished()
    {
    }
}
