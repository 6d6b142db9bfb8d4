using System.Linq;
using Realm.Core;
using Realm.Engine.Localization;

namespace Realm.World;

/// <summary>
/// The journal's news page: the items loaded so far under one category, the selected item in the detail panel, and
/// the read mark: showing the page marks everything up to the newest loaded item as read, here at once and on the
/// server by one command per newer item. It listens for its pages only while shown.
/// </summary>
public class NewsPage : JournalPageTT<NewsTitleView>
{
    public const int PageLimit = 10;

    public List<NewsItemData> news = new();
    public readonly Dictionary<int, NewsItemData> newsByID = new();
    public NewsInfoBehaviour? newsInfoBeh;
    public bool hasMore;

    /// <summary>The number of items loaded: the offset of the next page.</summary>
    public int offset;

    /// <summary>The highest read mark sent in this game.</summary>
    public long lastReadTSSent;

    public NewsItemData? selectedNews;

    public LocalizedString NewsLS = new("default", "NEWS");
    public LocalizedString NoNewsLS = new("default", "NO_NEWS");
    public LocalizedString NewsLoadingLS = new("default", "NEWS_LOADING");

    public override JournalPageType type => JournalPageType.News;

    protected override void OnEnable() =>
        Own(ServerEvent.AddListener<NewsListData.Response>(ServerType.CONTENT, ServerAction.NEWS_LIST, IncomingNewsList));

    public override void Request()
    {
        offset = 0;
        hasMore = false;
        news.Clear();
        RenderLoading();
        ServerConnector.Send(new NewsListData.Request(PageLimit, 0));
    }

    /// <summary>Asks for the next page, from the number loaded.</summary>
    public void LoadMore() => ServerConnector.Send(new NewsListData.Request(PageLimit, news.Count));

    public void IncomingNewsList(NewsListData.Response answer)
    {
        if (answer.offset == 0) news.Clear();
        if (answer.news != null) news.AddRange(answer.news.Where(n => n != null));
        hasMore = answer.has_more != 0;
        offset = news.Count;
        if (JournalWindow.currentPage == JournalPageType.News) SetUpPage();
    }

    public void RenderLoading()
    {
        journal?.Clear();
        Clear();
        newsInfoBeh?.ShowStatus(NewsLoadingLS.GetLocalizedString());
    }

    public override JournalPage OpenPage(int elementID)
    {
        base.OpenPage(elementID);
        newsInfoBeh?.Node.SetActive(true);
        return this;
    }

    public override void ClosePage()
    {
        newsInfoBeh?.Node.SetActive(false);
        base.ClosePage();
    }

    public override void Clear()
    {
        base.Clear();
        newsByID.Clear();
        selectedNews = null;
        newsInfoBeh?.Clear();
    }

    public override void SetUpPage()
    {
        Clear();
        if (news.Count == 0 || journal == null || pool == null)
        {
            newsInfoBeh?.ShowStatus(NoNewsLS.GetLocalizedString());
            return;
        }
        var category = journal.AddCategory(NewsLS.GetLocalizedString());
        foreach (var item in news)
        {
            // one entry per id: a repeated item would take the first one's place in the list
            if (!newsByID.TryAdd(item.id, item)) continue;
            AddTitle(category, item.id).SetData(item);
        }
        journal.MarkCategoriesForRebuild();

        var first = news[0];
        if (activeTitles.TryGetValue(first.id, out var firstTitle) && firstTitle.Node.ActiveInHierarchy) firstTitle.Click();
        else ShowNews(first);

        var newsReadTS = news.Max(n => n.publish_time);
        if (newsReadTS > 0 && newsReadTS > lastReadTSSent)
        {
            lastReadTSSent = newsReadTS;
            NewsState.MarkReadLocally(newsReadTS);
            ServerConnector.Send(new NewsReadData.Request(newsReadTS));
        }
    }

    public override void SetTitleSelected(int titleID)
    {
        if (newsByID.TryGetValue(titleID, out var item)) ShowNews(item);
    }

    public void ShowNews(NewsItemData item)
    {
        selectedNews = item;
        newsInfoBeh?.SetNewsInfo(item);
    }
}
