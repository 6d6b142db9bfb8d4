using Newtonsoft.Json.Linq;
using Realm.Client.Tests.Core;
using Realm.Client.Tests.Support;
using Realm.Core;
using Realm.Engine;
using Realm.TestServer.Demo;
using Realm.World;

namespace Realm.Client.Tests.Journal;

/// <summary>The news: the unread state and the news button beside the location, the journal's news page and its read mark, against the demo world.</summary>
[Collection("ClientState")]
public sealed class NewsEndToEndTests : RigTest<DemoServerFixture, JournalRig>, IClassFixture<DemoServerFixture>
{
    public NewsEndToEndTests(DemoServerFixture fixture)
        : base(fixture, server => new JournalRig(server))
    {
        // the game registers them at launch, before any scene; then the demo pushes its unread news with the location status
        NewsState.RegisterListeners();
        ServerCommander.AskLocationStatus();
        Rig.Settle();
    }

    private NewsPage Page => (NewsPage)Rig.Window.pagesByType[JournalPageType.News];

    private bool ButtonShown => Rig.Game.Shown("SideButtons/News");

    private static JObject Item(int id, long published, int read = 0) =>
        new() { ["id"] = id, ["title"] = "Item " + id, ["text"] = "[v]Body[/v] " + id, ["publish_time"] = published, ["read"] = read };

    private void Push(string action, JObject members)
    {
        var element = new JObject { ["type"] = "content", ["action"] = action };
        element.Merge(members);
        Rig.Game.AnswerWith(element);
    }

    private List<int> Listed => Rig.Window.activeCategories.SelectMany(c => c.objects).Cast<NewsTitleView>().Select(t => t.titleID).ToList();

    private void OpenNews()
    {
        Rig.OpenJournal();
        Rig.OpenTab(JournalPageType.News);
    }

    [Fact]
    public void TheDemosUnreadPushShowsTheButtonItsClickOpensTheNewsAndTheReadMarkHidesIt()
    {
        Assert.True(NewsState.HasUnreadNews);
        Assert.Equal(DemoWorld.NewsPushed, NewsState.InitialNews.Count);
        Assert.True(ButtonShown);

        Rig.Game.Ui.Click(Rig.Game.Ui.Find("SideButtons/News"));
        Rig.Settle();

        Assert.Equal(JournalPageType.News, JournalWindow.currentPage);
        Assert.Equal(Enumerable.Range(101, 10).Reverse(), Listed.Select(id => id - 2));
        Assert.Equal(DemoWorld.NewestNews, (long)Assert.Single(Rig.Game.Received("newsread"))["ts"]!);
        // the mark is set here at once, and the server's answer agrees
        Assert.False(NewsState.HasUnreadNews);
        Assert.False(ButtonShown);
        Assert.Equal("The Dune Outpost is contested", Page.newsInfoBeh!.questName!.Value);
        Assert.StartsWith("<color=#E0DDC0>" + NewsInfoBehaviour.FormatTime(DemoWorld.NewestNews) + "</color>\n\nNews item 12 of the demo world.",
            Page.newsInfoBeh.taskDescription!.Value);
        // the titles keep the look they were built with: bold, as they were unread
        Assert.StartsWith("<b>", Page.activeTitles[112].title!.Value);

        // opened again with nothing newer: no second read command; the list is asked for again
        Rig.Game.Ui.Click(Rig.Game.Ui.Find("Close"));
        Rig.Settle();
        OpenNews();
        Assert.Single(Rig.Game.Received("newsread"));
        Assert.Equal(2, Rig.Game.Received("newslist").Count);
        Assert.Equal(10, (int)Rig.Game.Received("newslist")[0]["limit"]!);
        Assert.Null(Rig.Game.Received("newslist")[0]["offset"]);
        // the next push lists them read: the button stays hidden
        ServerCommander.AskLocationStatus();
        Rig.Settle();
        Assert.False(ButtonShown);
        Assert.All(NewsState.InitialNews, n => Assert.Equal(1, n.read));
    }

    [Fact]
    public void APushWhoseItemsAreReadStillShowsTheButtonWhileMoreAreUnreadUntilAMarkCoversThem()
    {
        Push("newsunread", new JObject { ["news"] = new JArray(Item(1, 500, read: 1), Item(2, 400, read: 1)), ["has_more"] = 0 });
        Assert.False(ButtonShown);

        Push("newsunread", new JObject { ["news"] = new JArray(Item(1, 500, read: 1), Item(2, 400, read: 1)), ["has_more"] = 1 });
        Assert.True(ButtonShown);

        // a refused mark changes nothing; an accepted one covering the list hides the button (more unread no longer counts)
        Push("newsread", new JObject { ["ok"] = 0, ["news_read_ts"] = 600 });
        Assert.True(ButtonShown);
        Push("newsread", new JObject { ["ok"] = 1, ["news_read_ts"] = 600 });
        Assert.False(ButtonShown);

        // an unread item newer than the mark keeps it
        Push("newsunread", new JObject { ["news"] = new JArray(Item(3, 700), Item(1, 500, read: 1)), ["has_more"] = 0 });
        Push("newsread", new JObject { ["ok"] = 1, ["news_read_ts"] = 600 });
        Assert.True(ButtonShown);
        Assert.Equal(1, NewsState.InitialNews[1].read);
    }

    [Fact]
    public void AnAnswerAtOffsetZeroReplacesTheListAnotherIsAppendedAndTheNextPageAsksFromTheCount()
    {
        OpenNews();
        Assert.Equal(10, Page.news.Count);

        Rig.Game.Ui.Click(Rig.Game.Ui.Find("MoreNews"));
        Rig.Settle();
        Assert.Equal(10, (int)Rig.Game.Received("newslist")[^1]["offset"]!);
        Assert.Equal(DemoWorld.NewsCount, Page.news.Count);
        Assert.Equal(DemoWorld.NewsCount, Page.offset);
        Assert.False(Page.hasMore);
        Assert.Equal(DemoWorld.NewsCount, Listed.Count);

        Rig.Game.Ui.Click(Rig.Game.Ui.Find("MoreNews"));
        Rig.Settle();
        Assert.Equal(DemoWorld.NewsCount, (int)Rig.Game.Received("newslist")[^1]["offset"]!);

        Push("newslist", new JObject { ["news"] = new JArray(Item(7, 0)), ["has_more"] = 0, ["offset"] = 0, ["limit"] = 10 });
        Assert.Equal([7], Listed);
        // a time of 0 has no date line
        Assert.Equal("<color=#EA9814>Body</color> 7", Page.newsInfoBeh!.taskDescription!.Value);
        Assert.Equal("", NewsInfoBehaviour.FormatTime(-5));
        Assert.Equal(1, Page.offset);
    }

    [Fact]
    public void AnEmptyAnswerShowsThatThereIsNoNews()
    {
        OpenNews();
        Push("newslist", new JObject { ["has_more"] = 0, ["offset"] = 0, ["limit"] = 10 });

        Assert.Empty(Listed);
        Assert.Equal("There is no news yet", Page.newsInfoBeh!.questName!.Value);
        Assert.Equal("", Page.newsInfoBeh.taskDescription!.Value);
    }

    [Fact]
    public void AClickOnAnotherTitleShowsItsItem()
    {
        OpenNews();
        Rig.Game.Ui.Click(Page.activeTitles[104].Node);
        Rig.Game.Ui.Step();

        Assert.Same(Page.news.First(n => n.id == 104), Page.selectedNews);
        Assert.Equal("Trader Olms restocks", Page.newsInfoBeh!.questName!.Value);
    }

    [Fact]
    public void TheStopOfTheGameClearsTheUnreadStateAndHidesTheButton()
    {
        Assert.True(ButtonShown);
        var button = NewsPageOpenButton.instance!;

        Game.StopGame();

        Assert.False(NewsState.HasUnreadNews);
        Assert.Empty(NewsState.InitialNews);
        Assert.False(NewsState.HasMoreInitialNews);
        Assert.True(button.IsDestroyed || !button.Node.ActiveSelf);
    }
}
