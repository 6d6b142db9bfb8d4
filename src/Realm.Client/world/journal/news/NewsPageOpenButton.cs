using Realm.Engine;
using Realm.Engine.Localization;
using Realm.Engine.Rendering;
using Realm.Engine.UI;
using Realm.Framework;
using Realm.Modules.LocationButtons;
using Realm.UI;

namespace Realm.World;

/// <summary>
/// The news button beside the location, made from the daily-bonus button: shown exactly while something is unread;
/// a click opens the journal on the news page (by its tab, so the tab's sound plays).
/// </summary>
public class NewsPageOpenButton : WindowOpenButton
{
    public const string LogTopic = "news";

    public const string NewsIconResourcePath = "News/news_icon";

    public static NewsPageOpenButton? instance;

    public static readonly LocalizedString NewsLS = new("default", "NEWS");

    public NewsPageOpenButton() => windowType = WindowType.Journal;

    protected override void Awake()
    {
        instance = this;
        OwnUntilDestroyed(NewsState.UnreadChanged.Subscribe(UpdateVisibility));
        UpdateVisibility();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void UpdateVisibility() => Node.SetActive(NewsState.HasUnreadNews);

    public override void Click()
    {
        WindowsController.Open(WindowType.Journal);
        if (JournalTabButton.tabs.TryGetValue(JournalPageType.News, out var tab))
        {
            tab.Click();
            AudioManager.PlayTabClick();
        }
        else JournalWindow.instance?.OpenPage(JournalPageType.News, -1);
    }

    /// <summary>
    /// Makes the news button from the daily-bonus button: a copy of its look under the same parent, last among its
    /// siblings, with the news icon and the news texts; nothing when the button exists already or there is no template.
    /// </summary>
    public static NewsPageOpenButton? CreateFromTemplate(DailyBonusPageOpenButton? template)
    {
        if (instance != null && !instance.IsDestroyed) return null;
        if (template?.copy == null || template.Node.Parent == null) return null;
        Node copy;
        DailyBonusPageOpenButton.creatingNewsButton = true;
        try
        {
            copy = template.copy(template.Node.Parent);
        }
        finally
        {
            DailyBonusPageOpenButton.creatingNewsButton = false;
        }
        copy.Name = "News";
        copy.SetAsLastSibling();

        var icon = ResourceSprites.Get(NewsIconResourcePath);
        if (icon == null) Log.Error(LogTopic, "Unable to load the news icon from Resources/" + NewsIconResourcePath);
        else if (copy.GetComponentsInChildren<Image>(includeInactive: true).FirstOrDefault(i => i.Node.Name == "Image") is { } image)
        {
            image.Sprite = icon;
            image.Color = Color.White;
            image.Enabled = true;
        }
        else Log.Error(LogTopic, "Unable to find the Image child for the news button");

        foreach (var tooltip in copy.GetComponentsInChildren<LocalizedTooltipableStuff>(includeInactive: true))
        {
            tooltip.tooltipText = "";
            tooltip.tooltipLS = NewsLS;
        }
        foreach (var label in copy.GetComponentsInChildren<LocalizedLabel>(includeInactive: true)) label.text = NewsLS;
        foreach (var copied in copy.GetComponentsInChildren<DailyBonusPageOpenButton>(includeInactive: true)) copied.Destroy();
        return copy.GetComponent<NewsPageOpenButton>() ?? copy.AddComponent<NewsPageOpenButton>();
    }
}
